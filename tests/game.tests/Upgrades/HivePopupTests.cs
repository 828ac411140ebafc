/*
 * Covers the hive upgrade popup together with the prestige reset and the pure level formulas in
 * Hv_UpgradeRules. The constructor builds a popup by hand and prices two hives. Tests then set
 * level, prestige and cash, call Show, and trigger the click handlers directly. Video rewards
 * arrive in two stages: a click requests the video, and the fixture's Reward call completes it, so
 * a test can change the popup or inspect the levels in between. The theories at the end pin the
 * formulas that tie comb levels and progress to the hive level.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Game.Upgrades;
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Upgrades;

[Collection(UpgradesCollection.Name)]
public sealed class HivePopupTests : IDisposable
{
    private readonly UpgradeFixture _f = new();
    private readonly Hv_UpgradeHivePopup _popup;
    /// <summary>
    /// The upgrade ids that apply to a simple hive. Show receives them with the hive index, so one
    /// popup can serve different hives.
    /// </summary>
    private readonly Hv_UpgradeHiveMiniPopupActivator.BalanceIds _ids = Hv_UpgradeHiveMiniPopupActivator.BalanceIds.For(Hv_Hive.HiveType.Simple);

    /// <summary>
    /// Wires every reference before the first step, after which the popup must be initialised with
    /// its root hidden. Unit 0 and unit 1 are two hives with the same prices but separate levels.
    /// </summary>
    public HivePopupTests()
    {
        // A hive of 30 levels whose next level costs 100 x the level; five comb levels.
        _f.Hub.Upgrade(U.SimpleHive_Upgrade, 30, level => 100d * level, unit: 0).Upgrade(U.SimpleHive_Upgrade, 30, level => 100d * level, unit: 1);
        _f.Hub.MaxLevels[U.SimpleHive_CombNumber] = 5;
        var root = new GameObject("HivePopup");
        var popupRoot = new GameObject("Root", root.Transform);
        var buy = new GameObject("Buy", popupRoot.Transform);
        var button = buy.AddComponent<Hv_SimpleUpgradeButton>();
        button.text = UpgradeFixture.NewText();
        button.button = buy.AddComponent<BrwButton>();
        _popup = root.AddComponent<Hv_UpgradeHivePopup>();
        _popup._popupRoot = popupRoot;
        _popup._upgradeButton = button;
        _popup._rvUpgradeButtonRoot = new GameObject("Rv", popupRoot.Transform);
        _popup._resetButton = new GameObject("Reset", popupRoot.Transform).AddComponent<BrwButton>();
        _f.Step();
        Assert.True(_popup._init);
        Assert.False(popupRoot.ActiveSelf);
    }

    public void Dispose() => _f.Dispose();

    private bool OfferShown => _popup._rvUpgradeButtonRoot!.ActiveSelf;

    /// <summary>
    /// Steps once after showing, so the asserts read the texts and buttons as they stand after a
    /// full frame.
    /// </summary>
    private void Show(int hive)
    {
        _popup.Show(_ids, hive, _popup.Transform);
        _f.Step();
    }

    [Fact]
    public void A_purchase_raises_one_level_takes_exactly_the_price_times_the_prestige_multiplier_and_moves_the_comb_level()
    {
        // Prestige index 1 multiplies prices by 4. Level 9 costs 900 in the table, so the button
        // asks 3600, shown as 3.6K.
        _f.World.simpleHivePrestige.SetLevel(0, 1);
        _f.World.SetLevel(U.SimpleHive_Upgrade, 8, 0);
        _f.World.soft = 10_000;
        Show(0);
        Assert.Equal("<sprite index=0>3.6K", _popup._upgradeButton!.text!.Content);

        _popup.OnUpgradeClick();
        Assert.Equal(9, _f.World.GetLevel(U.SimpleHive_Upgrade, 0));
        Assert.Equal(10_000 - 4 * 900, _f.World.soft);
        // Level 9 of 30 is the first at which the comb level becomes 2, so this single purchase
        // has to move both levels.
        Assert.Equal(2, _f.World.GetLevel(U.SimpleHive_CombNumber, 0));
        Assert.Equal(["upgrade"], _f.Sfx.Played);

        // Short of cash: nothing.
        _f.World.soft = 100;
        // The next level costs 4 x 1000 = 4000. The refused click must leave level and cash
        // untouched.
        _popup.OnUpgradeClick();
        Assert.Equal(9, _f.World.GetLevel(U.SimpleHive_Upgrade, 0));
        Assert.Equal(100, _f.World.soft);
    }

    [Fact]
    public void A_level_the_price_table_lacks_is_refused_with_a_log_line_never_sold_at_the_fallback()
    {
        // Prices are keyed by upgrade, unit and the level being bought. The hive is at level 4, so
        // the missing entry is that of its very next purchase.
        _f.Hub.Prices.Remove((U.SimpleHive_Upgrade, 0, 5));
        _f.World.SetLevel(U.SimpleHive_Upgrade, 4, 0);
        // Plenty of cash, so the refusal cannot be put down to being short of money.
        _f.World.soft = 1_000_000;
        Show(0);
        _popup.OnUpgradeClick();
        Assert.Equal(4, _f.World.GetLevel(U.SimpleHive_Upgrade, 0));
        Assert.Equal(1_000_000, _f.World.soft);
        Assert.Single(_f.Errors, e => e.Contains("purchase refused", StringComparison.Ordinal));
        Assert.False(OfferShown);
    }

    [Theory]
    [InlineData(60d, true, 0, false)] // 100 x 0.6f is 60.0000024
    [InlineData(61d, true, 0, true)]
    [InlineData(100d, true, 0, false)] // payable: the normal purchase, no offer
    [InlineData(61d, false, 0, false)] // before the tutorial ends, a hive never reset gets no offer
    [InlineData(61d, false, 1, true)] // ... a reset one does, while a video can be shown
    public void The_video_offer_shows_between_60_and_100_percent_of_the_price(double soft, bool tutorial, int prestige, bool shown)
    {
        // Level 1 -> 2 costs 200 at prestige 0; make the price 100 whatever the prestige.
        _f.Hub.Prices[(U.SimpleHive_Upgrade, 0, 2)] = 100d / Hv_PrestigeUtils.GetProfitMult(prestige);
        // At prestige 1 the table entry above is 100 / 4 = 25, and the multiplier brings the asked
        // price back to 100.
        _f.World.simpleHivePrestige.SetLevel(0, prestige);
        _f.TutorialComplete = tutorial;
        _f.World.soft = soft;
        Show(0);
        Assert.Equal(shown, OfferShown);
    }

    [Fact]
    public void The_video_reward_gives_three_levels_to_the_hive_of_the_click_even_after_the_popup_moved_on_and_stops_at_the_maximum()
    {
        _f.World.SetLevel(U.SimpleHive_Upgrade, 5, 0);
        _f.World.SetLevel(U.SimpleHive_Upgrade, 28, 1);
        Show(0);
        // The click fixes the hive that gets the reward. Moving the popup to hive 1 before the
        // video ends must not redirect it.
        _popup.OnRvUpgradeClick();
        Show(1);
        _f.Reward();
        // 5 + 3 = 8 for hive 0, while hive 1 keeps its 28.
        Assert.Equal(8, _f.World.GetLevel(U.SimpleHive_Upgrade, 0));
        Assert.Equal(28, _f.World.GetLevel(U.SimpleHive_Upgrade, 1));
        Assert.Contains(Honeyworks.Game.Analytics.Hv_ORV_SignalAnal_RvShown.PlaceId.HiveUpgrade, _f.RvPlaces);

        _popup.OnRvUpgradeClick();
        _f.Reward();
        // 28 + 3 would be 31, so the reward is cut at the maximum of 30. The comb level follows to
        // its own maximum of 5.
        Assert.Equal(30, _f.World.GetLevel(U.SimpleHive_Upgrade, 1));
        Assert.Equal(5, _f.World.GetLevel(U.SimpleHive_CombNumber, 1));
        // Cash was never set and is still 0: levels given for a video cost nothing.
        Assert.Equal(0d, _f.World.soft);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void At_the_maximum_the_reset_shows_while_the_prestige_index_is_below_three(int prestige, bool reset)
    {
        _f.World.SetLevel(U.SimpleHive_Upgrade, 30, 0);
        _f.World.simpleHivePrestige.SetLevel(0, prestige);
        // More than any price in the table, so neither the Max text nor a missing reset button can
        // come from lack of cash.
        _f.World.soft = 1e12;
        Show(0);
        Assert.Equal("Max", _popup._upgradeButton!.text!.Content);
        Assert.Equal(reset, _popup._resetButton!.GameObject.ActiveSelf);
        Assert.False(OfferShown);
    }

    [Fact]
    public void A_maxed_hive_reset_after_its_video_comes_back_fresh_at_four_times_the_price()
    {
        var control = new GameObject("Prestige").AddComponent<Hv_HivePrestigeControl>();
        _f.World.SetLevel(U.SimpleHive_Upgrade, 30, 0);
        _f.World.SetLevel(U.SimpleHive_CombNumber, 5, 0);
        control.ShowPopup(Hv_Hive.HiveType.Simple, 0);
        // The click only requests the video. The hive stays at level 30 until the reward arrives,
        // so a video that is not finished loses nothing.
        control.OnResetClick();
        Assert.Equal(30, _f.World.GetLevel(U.SimpleHive_Upgrade, 0));
        _f.Reward();
        Assert.Equal(1, _f.World.simpleHivePrestige.GetPrestigeIndex(0));
        Assert.Equal(1, _f.World.GetLevel(U.SimpleHive_Upgrade, 0));
        Assert.Equal(1, _f.World.GetLevel(U.SimpleHive_CombNumber, 0));

        // Level 2 costs 200 in the table, times 4 at prestige 1, which uses up exactly these 800.
        _f.World.soft = 800;
        Show(0);
        _popup.OnUpgradeClick();
        Assert.Equal(2, _f.World.GetLevel(U.SimpleHive_Upgrade, 0));
        Assert.Equal(0d, _f.World.soft);
    }

    /// <summary>
    /// The rows fit 1 + floor(t x (maxComb - 1)) with t = (level - 1) / (max - 1). Level 8 gives 7
    /// / 29 x 4 = 0.97 and stays at comb level 1; level 9 gives 1.10 and reaches 2.
    /// </summary>
    [Theory]
    [InlineData(1, 30, 5, 1)]
    [InlineData(8, 30, 5, 1)]
    [InlineData(9, 30, 5, 2)]
    [InlineData(16, 30, 5, 3)]
    [InlineData(29, 30, 5, 4)]
    [InlineData(30, 30, 5, 5)]
    [InlineData(1, 1, 5, 5)] // a single level is the whole way: t = 1, never NaN
    [InlineData(3, 10, 1, 1)]
    public void The_comb_level_follows_the_hive_level(int level, int max, int maxComb, int comb) =>
        Assert.Equal(comb, Hv_UpgradeRules.CalcCombLevel(level, max, maxComb));

    /// <summary>
    /// Comb level 1 spans hive levels 1 to 8, so progress is 0 at 1 and full at 8, then starts over
    /// at 9 with comb level 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(8, 1f)]
    [InlineData(9, 0f)]
    [InlineData(30, 1f)] // the only level of its comb level
    public void The_progress_runs_through_the_levels_of_one_comb_level(int level, float progress) =>
        Assert.Equal(progress, Hv_UpgradeRules.CalcCombLevelNormRest(level, 30, 5), 4);

    /// <summary>
    /// The fraction is (level - 1) / (max - 1): level 6 of 11 gives 5 / 10. Level 20 of 11 would
    /// give 1.9 and is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1f)]
    [InlineData(1, 11, 0f)]
    [InlineData(6, 11, 0.5f)]
    [InlineData(20, 11, 1f)]
    public void Level_fractions_are_clamped_and_a_single_level_reads_full(int level, int max, float t) =>
        Assert.Equal(t, Hv_UpgradeRules.LevelFraction(level, max), 5);
}
