using Honeyworks.Engine;
using R3;

namespace BRW.Dev;

/// <summary>
/// The framework's log facade. <see cref="Log(string)"/>, <see cref="Err(string)"/> and <see cref="Warn(string)"/>
/// are compiled in only where BRW_LOG is defined (debug builds and tests); in release builds they do nothing.
/// <see cref="ForceLog"/> always writes.
/// </summary>
public sealed class BrwLog
{
    public enum LogType
    {
        Log = 0,
        Error = 1,
        Warning = 2,
    }

    public sealed record LogMsg(LogType type, string msg);

#if BRW_LOG
    public const bool enable = true;
#else
    public const bool enable = false;
#endif

    private static BrwLog? _instance;
    private static readonly object InstanceGate = new();
    private readonly Queue<LogMsg> _queue = new();

    /// <summary>True outside an editor; there is no editor here.</summary>
    public static bool logInNextUpdate => true;

    /// <summary>The single instance; creating it starts a per-frame drain of <see cref="Enqueue"/>d lines.</summary>
    public static BrwLog Instance
    {
        get
        {
            lock (InstanceGate)
            {
                return _instance ??= new BrwLog();
            }
        }
    }

    private BrwLog()
    {
        Observable.EveryUpdate().Subscribe(_ => Drain());
    }

    /// <summary>Queues a line to be written on the next frame (any thread).</summary>
    public void Enqueue(LogMsg message)
    {
        lock (_queue)
        {
            _queue.Enqueue(message);
        }
    }

    private void Drain()
    {
        while (true)
        {
            LogMsg? next;
            lock (_queue)
            {
                if (!_queue.TryDequeue(out next))
                {
                    return;
                }
            }

            ForceLog(next.type, next.msg);
        }
    }

    public static void Log(string text)
    {
#if BRW_LOG
        ForceLog(LogType.Log, text);
#endif
    }

    public static void Err(string text)
    {
#if BRW_LOG
        ForceLog(LogType.Error, text);
#endif
    }

    public static void Warn(string text)
    {
#if BRW_LOG
        ForceLog(LogType.Warning, text);
#endif
    }

    public static void Log(object? value) => Log(value?.ToString() ?? "Null");

    public static void Err(object? value) => Err(value?.ToString() ?? "Null");

    public static void Warn(object? value) => Warn(value?.ToString() ?? "Null");

    /// <summary>Writes one line to the engine log whatever <see cref="enable"/> says.</summary>
    public static void ForceLog(LogType logType, string msg)
    {
        switch (logType)
        {
            case LogType.Log:
                Honeyworks.Engine.Log.Info("BRW.L: " + msg);
                break;
            case LogType.Error:
                Honeyworks.Engine.Log.Error("BRW.E: " + msg);
                break;
            case LogType.Warning:
                Honeyworks.Engine.Log.Warning("BRW.W: " + msg);
                break;
        }
    }
}
