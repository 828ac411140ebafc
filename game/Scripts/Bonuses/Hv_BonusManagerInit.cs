using BRW.Bonuses;

using BRW.RemoteConfigManager;

namespace Honeyworks.Game.Bonuses;

/// <summary>
/// Registers the game's two bonuses once at start-up, each on a layer of its own so neither waits for a booster
/// or for the other. Timings are fixed here, not read from remote configuration. Main thread.
/// </summary>
public static class Hv_BonusManagerInit
{
    public const string FreeCurrency = "free_currency";
    public const string GiftCash = "gift_cash";

    /// <summary>The gift's offer time, 250 days: it stays until opened.</summary>
    public const float GiftOfferTime = 2.16e7f;

    /// <summary>Registers "free_currency" and "gift_cash". <paramref name="remoteConfigManager"/> is not read.</summary>
    public static void Init(BrwBonusManager bonusManager, BrwIRemoteConfigManager? remoteConfigManager)
    {
        ArgumentNullException.ThrowIfNull(bonusManager);
        bonusManager.AddBonus(new BrwBonus(FreeCurrency, 100, new BrwBonus.Config { StartOfferDelay = 30, OfferFrequency = 90, OfferTime = 23 }));
        bonusManager.AddBonus(new BrwBonus(GiftCash, 101, new BrwBonus.Config { StartOfferDelay = 40, OfferFrequency = 60, OfferTime = GiftOfferTime }));
    }
}
