using R3;

namespace Honeyworks.Engine.Reactive;

/// <summary>
/// An R3 frame provider driven by the engine loop (one for the update phase, one for late update).
/// Work items registered during a run (from any thread) join at the next run. Runs on the main thread.
/// </summary>
public sealed class GameFrameProvider : FrameProvider
{
    private readonly object _gate = new();
    private readonly List<IFrameRunnerWorkItem> _pending = new();
    private readonly List<IFrameRunnerWorkItem?> _items = new();

    public GameFrameProvider(string name) => Name = name;

    public string Name { get; }

    /// <summary>Work items currently registered (for tests and diagnostics).</summary>
    public int RegisteredCount
    {
        get
        {
            lock (_gate)
            {
                return _items.Count + _pending.Count;
            }
        }
    }

    public override long GetFrameCount() => Time.FrameCount;

    public override void Register(IFrameRunnerWorkItem callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        lock (_gate)
        {
            _pending.Add(callback);
        }
    }

    /// <summary>Steps every registered item once; items that report false or throw are dropped.</summary>
    internal void Run()
    {
        lock (_gate)
        {
            if (_pending.Count > 0)
            {
                for (int i = 0; i < _pending.Count; i++)
                {
                    _items.Add(_pending[i]);
                }

                _pending.Clear();
            }
        }

        long frame = Time.FrameCount;
        bool removed = false;
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i]!;
            bool keep;
            try
            {
                keep = item.MoveNext(frame);
            }
            catch (Exception e)
            {
                ObservableSystem.GetUnhandledExceptionHandler().Invoke(e);
                keep = false;
            }

            if (!keep)
            {
                _items[i] = null;
                removed = true;
            }
        }

        if (removed)
        {
            _items.RemoveAll(static item => item is null);
        }
    }

    internal void Reset()
    {
        lock (_gate)
        {
            _pending.Clear();
            _items.Clear();
        }
    }
}
