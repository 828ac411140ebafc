using Honeyworks.Engine.Reactive;
using R3;

namespace BRW.SDKPack;

/// <summary>
/// Reads a readiness every frame from its start on, for the rest of the run, and reports each change
/// (the first value is taken as false). Main thread, on the game's update frames.
/// </summary>
internal sealed class BrwMediationReadinessPoll
{
    private readonly Func<bool> _read;
    private readonly Action _changed;
    private IDisposable? _subscription;

    public BrwMediationReadinessPoll(Func<bool> read, Action changed)
    {
        _read = read;
        _changed = changed;
    }

    public bool LastValue { get; private set; }

    public void Start() => _subscription ??= Observable.EveryUpdate(GameFrames.Update).Subscribe(_ => Poll());

    /// <summary>One reading; the frame stream calls it, tests may too.</summary>
    public void Poll()
    {
        bool value = _read();
        if (value != LastValue)
        {
            LastValue = value;
            _changed();
        }
    }
}
