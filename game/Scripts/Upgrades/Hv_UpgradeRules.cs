using System.Globalization;
using BRW.Dev;
using BRW.StringUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// The rules every upgrade purchase shares: the priced level (never the price unit's fallback), the band of cash in
/// which a rewarded video is offered instead, the level fractions of progress bars and the comb level that follows
/// a hive's level. Stateless; main thread.
/// </summary>
public static class Hv_UpgradeRules
{
    /// <summary>Share of the price the player must hold for the video offer (a single float: 0.6000000238418579).</summary>
    public const float RvOfferFactor = 0.6f;

    /// <summary>The soft-currency tag written before a price.</summary>
    public const string SoftTag = "<sprite index=0>";

    /// <summary>The hard-currency tag written before a gem price.</summary>
    public const string HardTag = "<sprite index=1>";

    /// <summary>The price text of an upgrade at its maximum.</summary>
    public const string MaxText = "Max";

    /// <summary>The price label of an upgrade at its top level, in the current language.</summary>
    public static string MaxLabel => Tr("upgrade/max", MaxText);

    /// <summary>The price label of a level that costs nothing, in the current language.</summary>
    public static string FreeLabel => Tr("upgrade/free", "Free");

    /// <summary>True when the player holds at least 60 % of the price but less than all of it.</summary>
    public static bool InVideoOfferBand(double soft, double price) => soft < price && soft >= price * RvOfferFactor;

    /// <summary>True when the balance table prices raising the upgrade of the unit to <paramref name="level"/>.</summary>
    public static bool HasPrice(BrwIBalanceHub hub, Hv_BalanceUpgradeId id, int unitIndex, int level) =>
        hub.UnitUpgradePrice is not Hv_IUpgradePriceTable table || table.ContainsUpgradePrice(id, unitIndex, level);

    /// <summary>The price of a level for display: false (and no log line) where the table lacks it.</summary>
    public static bool TryPeekPrice(BrwIBalanceHub hub, Hv_BalanceUpgradeId id, int unitIndex, int level, out double price)
    {
        price = 0d;
        if (!HasPrice(hub, id, unitIndex, level))
        {
            return false;
        }

        price = hub.UnitUpgradePrice.GetUpgradePrice(id, unitIndex, level);
        return true;
    }

    /// <summary>
    /// The price of a level for a purchase. A level the table lacks (the price unit would answer its fallback of
    /// 100) is refused with one log line: nothing is sold at a made-up price.
    /// </summary>
    public static bool TryGetPrice(BrwIBalanceHub hub, Hv_BalanceUpgradeId id, int unitIndex, int level, out double price)
    {
        if (TryPeekPrice(hub, id, unitIndex, level, out price))
        {
            return true;
        }

        BrwLog.Err(string.Format(CultureInfo.InvariantCulture, "[Hv_Upgrades] purchase refused: no price of {0}, unit {1}, level {2}", id, unitIndex, level));
        return false;
    }

    /// <summary>(level − 1) / (max − 1) clamped to 0..1; an upgrade with a single level reads full.</summary>
    public static float LevelFraction(int level, int maxLevel)
    {
        if (maxLevel <= 1)
        {
            return 1f;
        }

        return Math.Clamp((level - 1) / (float)(maxLevel - 1), 0f, 1f);
    }

    /// <summary>The comb level of a hive level: floor(t × (maxComb − 1) + 1), t the level fraction, in single precision.</summary>
    public static int CalcCombLevel(int level, int maxLevel, int maxCombLevel)
    {
        float t = LevelFraction(level, maxLevel);
        return (int)MathF.Floor(t * (maxCombLevel - 1) + 1f);
    }

    /// <summary>
    /// How far the hive level is through the run of levels that share its comb level (0..1). A comb level held by a
    /// single hive level reads full.
    /// </summary>
    public static float CalcCombLevelNormRest(int level, int maxLevel, int maxCombLevel)
    {
        int comb = CalcCombLevel(level, maxLevel, maxCombLevel);
        int lo = int.MaxValue;
        int hi = int.MinValue;
        for (int k = 1; k <= maxLevel; k++)
        {
            if (CalcCombLevel(k, maxLevel, maxCombLevel) == comb)
            {
                lo = Math.Min(lo, k);
                hi = Math.Max(hi, k);
            }
        }

        if (hi <= lo)
        {
            return 1f;
        }

        return Math.Clamp((level - lo) / (float)(hi - lo), 0f, 1f);
    }

    /// <summary>Writes a text when there is one.</summary>
    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Content = value;
        }
    }

    /// <summary>Shows or hides an object when there is one, touching it only on a change.</summary>
    public static void SetActive(GameObject? go, bool active)
    {
        if (go is not null && go.ActiveSelf != active)
        {
            go.SetActive(active);
        }
    }

    /// <summary>The translation of a key, or the fallback where the sheet has none.</summary>
    public static string Tr(string key, string fallback) => LocalizationRegistry.Main.GetText(key, fallback);

    /// <summary>The short form of a soft price behind the currency tag ("&lt;sprite index=0&gt;1.2K").</summary>
    public static string SoftPrice(double price, string separator = "") =>
        SoftTag + separator + BrwStringUtils.ConvertNumberToShortFormat(price, true, false);
}
