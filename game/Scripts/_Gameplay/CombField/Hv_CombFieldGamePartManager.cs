using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// The comb field's root: starts the field, its bees and its slicers when the world starts, and shows the whole side
/// chain once its area is above level 1 (never hiding it again). Main thread.
/// </summary>
public sealed class Hv_CombFieldGamePartManager : Component
{
    public Hv_CombField? _combField;
    public Hv_FieldBeeManager? _fieldBeeManager;
    public Hv_SlicerManager? _slicerManager;

    /// <summary>The object holding the whole side chain.</summary>
    public GameObject? _root;

    public bool Unlocked => (Hv_ProductionContext.World?.GetLevel(Hv_BalanceUpgradeId.Area_SliceField, 0) ?? 0) > 1;

    /// <summary>The field first (it makes the strips the slicers need), then its bees, then the slicers.</summary>
    public void Init()
    {
        _combField?.Init();
        _fieldBeeManager?.Init();
        _slicerManager?.Init();
        _root?.SetActive(Unlocked);
    }

    protected override void Update()
    {
        if (_root is not null && !_root.ActiveSelf && Unlocked)
        {
            _root.SetActive(true);
        }
    }
}
