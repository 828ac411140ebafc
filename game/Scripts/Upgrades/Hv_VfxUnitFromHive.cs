using Honeyworks.Engine;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Upgrades;

/// <summary>Gives a hive's upgrade effect the hive's index once the hive knows it.</summary>
public sealed class Hv_VfxUnitFromHive : Component
{
    public Hv_Hive? _hive;

    protected override void Update()
    {
        if (_hive is not { Initialized: true } hive)
        {
            return;
        }

        if (GetComponent<Hv_UpgradeVFXControl>() is { } vfx)
        {
            vfx.UnitIndex = hive.Index;
        }

        Enabled = false;
    }
}
