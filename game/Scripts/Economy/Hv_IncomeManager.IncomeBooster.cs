using BRW.Boosters;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Economy;

public sealed partial class Hv_IncomeManager
{
    /// <summary>Where the shop's income booster is looked up (the game holder's booster manager; tests hand in their own).</summary>
    public Func<BrwBoosterManager?> BoosterSource { get; set; } = static () => Hv_GameSingleton.Instance?.BoosterManager;

    /// <summary>2 while the "increase_income" booster (bought with the shop's profit boosts) is active, else 1.</summary>
    public float IncomeBoosterMult =>
        BoosterSource()?.GetBooster(Hv_ShopControl.IncomeBoosterId) is { State: BrwBoosterStateId.Active } ? 2f : 1f;
}
