using System.Collections;
using Honeyworks.Engine;

/// <summary>
/// A neighbour of a hive that starts its work once the hive is set up: when enabled and not yet started, a
/// routine waits frame by frame for the hive, then runs <see cref="OnHiveReady"/> once. Main thread.
/// </summary>
public abstract class Hv_HiveReadyListener : Component
{
    public Hv_Hive? _hive;
    public bool _initialized;

    /// <summary>Runs once, on the first frame the hive reads as set up.</summary>
    protected abstract void OnHiveReady(Hv_Hive hive);

    protected override void OnEnable()
    {
        if (!_initialized)
        {
            StartRoutine(WaitForHive());
        }
    }

    private IEnumerator WaitForHive()
    {
        while (_hive is not { Initialized: true })
        {
            yield return null;
        }

        OnHiveReady(_hive);
        _initialized = true;
    }
}
