namespace Honeyworks.Engine.Gestures;

/// <summary>
/// Picks the fingers a gesture component uses: by default every finger except those that went down over the
/// interface. Adding fingers by hand switches it to that manual list. The returned list is reused. Main thread.
/// </summary>
public sealed class FingerFilter
{
    private readonly List<Finger> _result = new(4);
    private readonly List<Finger> _manual = new(2);
    private bool _useManual;

    public FingerFilter(bool ignoreStartedOverInterface = true) => IgnoreStartedOverInterface = ignoreStartedOverInterface;

    /// <summary>Leave out fingers that went down over the interface (default true).</summary>
    public bool IgnoreStartedOverInterface { get; set; }

    /// <summary>Leave out fingers that are over the interface now (default false).</summary>
    public bool IgnoreIsOverInterface { get; set; }

    /// <summary>Give no fingers unless exactly this many pass (0: any number).</summary>
    public int RequiredFingerCount { get; set; }

    /// <summary>Uses <paramref name="finger"/>, and from now on only the fingers added by hand.</summary>
    public void AddFinger(Finger finger)
    {
        ArgumentNullException.ThrowIfNull(finger);
        _useManual = true;
        if (!_manual.Contains(finger))
        {
            _manual.Add(finger);
        }
    }

    public void RemoveFinger(Finger finger) => _manual.Remove(finger);

    /// <summary>Empties the manual list (it stays manual until <see cref="UseAllFingers"/>).</summary>
    public void RemoveAllFingers() => _manual.Clear();

    /// <summary>Back to the default: every finger that passes the tests.</summary>
    public void UseAllFingers()
    {
        _useManual = false;
        _manual.Clear();
    }

    /// <summary>This frame's fingers that pass; with <paramref name="ignoreUpFingers"/> those lifted this frame are left out.</summary>
    public IReadOnlyList<Finger> UpdateAndGetFingers(bool ignoreUpFingers = false)
    {
        _result.Clear();
        if (_useManual)
        {
            // Lifted fingers leave the manual list after their last frame.
            _manual.RemoveAll(static f => !f.Set && !f.Up);
        }

        var source = _useManual ? (IReadOnlyList<Finger>)_manual : GestureInput.Fingers;
        for (int i = 0; i < source.Count; i++)
        {
            var f = source[i];
            if ((ignoreUpFingers && f.Up) || (IgnoreStartedOverInterface && f.StartedOverInterface)
                || (IgnoreIsOverInterface && f.IsOverInterface))
            {
                continue;
            }

            _result.Add(f);
        }

        if (RequiredFingerCount > 0 && _result.Count != RequiredFingerCount)
        {
            _result.Clear();
        }

        return _result;
    }
}
