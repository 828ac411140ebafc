using System.Collections;
using Honeyworks.Engine;

/// <summary>Hands its hive's index to the <see cref="Hv_IUnitIndex"/> component on its own object once the hive is set up. Main thread.</summary>
public sealed class Hv_HiveIndexSetter : Component
{
    public Hv_Hive? _hive;
    public bool _initialized;

    protected override void OnEnable()
    {
        if (!_initialized)
        {
            StartRoutine(WaitForHive());
        }
    }

    private IEnumerator WaitForHive()
    {
        yield return Hv_Hive.WaitForInit(() => _hive);

        var target = GameObject.GetComponent<Hv_IUnitIndex>();
        if (target is not null)
        {
            target.UnitIndex = _hive!.Index;
        }

        _initialized = true;
    }
}
