/*
 * Hooks the static log event on construction and queues every message until disposal, when the
 * handler is removed and the previous console setting returns.
 */
using System.Collections.Concurrent;

namespace Honeyworks.Engine.Tests.Platform;

/// <summary>Collects engine log lines while alive, console output off.</summary>
internal sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Initialized before the constructor body switches the console off, so it holds the earlier
    /// setting.
    /// </summary>
    private readonly bool _console = Log.WriteToConsole;

    public LogCapture()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnMessage;
    }

    public ConcurrentQueue<(LogLevel Level, string Message)> Lines { get; } = new();

    public int Count(string prefix) => Lines.Count(line => line.Message.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.MessageLogged -= OnMessage;
        Log.WriteToConsole = _console;
    }

    private void OnMessage(LogLevel level, string message) => Lines.Enqueue((level, message));
}
