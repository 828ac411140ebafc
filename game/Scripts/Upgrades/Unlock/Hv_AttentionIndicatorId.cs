namespace Honeyworks.Game.Upgrades;

/// <summary>Which menu button a badge sits on.</summary>
public enum Hv_AttentionIndicatorId
{
    None = 0,
    Mission = 10,
    Shop = 20,
    Lab = 30,
    Worlds = 40,
}
