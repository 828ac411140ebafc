using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Game.Gameplay;

/// <summary>Switches the road's branch (morph channel 1) on once an upgrade reaches its target level; a lower level later leaves it on. Main thread.</summary>
public sealed class Hv_TruckPathExtender : Component
{
    public SplineMorph? _morph;
    public Hv_BalanceUpgradeId _upgradeId;
    public int _unitIndex;
    public int _targetLevel = 2;
    public int _prevLevel = 1;

    protected override void Start()
    {
        _prevLevel = Level;
        Apply(_prevLevel);
    }

    protected override void Update()
    {
        int level = Level;
        if (level >= _prevLevel)
        {
            _prevLevel = level;
            Apply(level);
        }
    }

    private int Level => Hv_ProductionContext.World?.GetLevel(_upgradeId, _unitIndex) ?? 1;

    private void Apply(int level)
    {
        if (_morph is not null && _morph.ChannelCount > 1)
        {
            _morph.SetWeight(1, level < _targetLevel ? 0f : 1f);
        }
    }
}
