using Honeyworks.Engine;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// Unlocks its target once every condition's stored level is reached: at start it locks or unlocks it, then it
/// unlocks it on the frame the conditions come true and never locks it again. Main thread.
/// </summary>
public sealed class Hv_Unlocker : Component
{
    [Serializable]
    public sealed class Condition
    {
        public Hv_BalanceUpgradeId upgradeId;
        public int unitIndex;
        public int level = 1;
    }

    public Component? _target;
    public readonly List<Condition> _conditions = [];

    public Hv_IUnlockable? Target => _target as Hv_IUnlockable;

    /// <summary>True when every condition's world level is reached (true for none).</summary>
    public bool ShouldBeUnlocked()
    {
        var world = Hv_UpgradeContext.World;
        for (int i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            if (world is null || world.GetLevel(c.upgradeId, c.unitIndex) < c.level)
            {
                return false;
            }
        }

        return true;
    }

    protected override void Awake()
    {
        if (Target is not { } target)
        {
            return;
        }

        if (ShouldBeUnlocked())
        {
            target.Unlock();
        }
        else
        {
            target.Lock();
        }
    }

    protected override void Update()
    {
        if (Target is { IsUnlocked: false } target && ShouldBeUnlocked())
        {
            target.Unlock();
        }
    }
}
