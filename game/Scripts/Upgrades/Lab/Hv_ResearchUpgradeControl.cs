/*
 * Builds the rows of the lab's two tabs, keeps them in step with the stored levels and carries out
 * the purchases. Begin takes the balance and save objects from Hv_UpgradeContext and has Build
 * make the rows; while one of those objects is missing, Refresh tries it again on each frame. A
 * button click runs one of the purchase methods, which checks level and price anew before it
 * changes the stored records. The rows aren't told of a purchase: on a later Refresh, RefreshRow
 * compares the stored level with the one last written and rewrites the texts that depend on it.
 */
using System.Globalization;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// The research lab "research_upgrade". Common research belongs to the world and is paid in cash at the balance
/// price times the lab price factor, or (at most 10 a day for all rows) with a rewarded video; epic research holds
/// for the whole game, lives in the save's shared level container and is paid in gems. Rows are built once when the
/// scene starts and read again every frame. Main thread.
/// </summary>
public sealed class Hv_ResearchUpgradeControl : Component
{
    public const string PopupId = "research_upgrade";

    /// <summary>Videos a day for all common rows together.</summary>
    public const int MaxAdViews = 10;

    /// <summary>
    /// Describes one row as set up for the scene; Build reads it once, so switching enable or the
    /// icon later doesn't change a row that exists.
    /// </summary>
    [Serializable]
    public sealed class Config
    {
        public bool enable = true;
        public Hv_BalanceUpgradeId upgradeId;
        /// <summary>
        /// The value whose step and total the row displays, while upgradeId names the level that is
        /// bought.
        /// </summary>
        public Hv_BalanceValueId valueId;
        /// <summary>
        /// Serves as both the translation key and its own fallback text, as trDesc does.
        /// </summary>
        public string trTitle = "???";
        public string trDesc = "???";
        public string? icon;
    }

    /// <summary>
    /// Ties a config to its row on screen. The element stays null when the popup, its container or
    /// the row template is missing, and the upgrade can still be found and bought by id.
    /// </summary>
    public sealed class Data
    {
        public Config config = new();
        public Hv_ResearchUpgradeMenuElement? menuElement;
        public int maxLevel;
        /// <summary>
        /// Level the texts were last written for; -1 matches no real level, so it forces RefreshRow
        /// to write them.
        /// </summary>
        internal int shownLevel = -1;
    }

    public Hv_ResearchUpgradePopup? _popup;
    public readonly List<Config> _commonConfigList = [];
    public readonly List<Config> _epicConfigList = [];
    public string _trAdViews = "lab/ad.views";
    public string _trLevel = "lab/level";
    public readonly List<Data> _commonDataList = [];
    public readonly List<Data> _epicDataList = [];
    public BrwIBalanceHub? _balanceHub;
    public Hv_SdGameCommon? _sdGameCommon;
    public BrwIBalanceUnitHard? _balanceUnitHard;
    public Hv_SdWorld? _sdWorld;
    public Hv_SdLevelCont? _sdCommonLevelCont;
    public Hv_SdResearchUpgradeRvCounter? _sdResearchUpgradeRvCounter;

    /// <summary>
    /// Video count last written to the counter text; -1 forces the next Refresh to write it.
    /// </summary>
    private int _shownRvCount = -1;
    // The language the rows' texts were written in: a switch in the settings writes them again.
    private string? _shownLanguage;
    /// <summary>
    /// Set once the records are taken; the purchase methods refuse to run before that, which is
    /// what makes their null-forgiving reads valid.
    /// </summary>
    private bool _started;

    /// <summary>
    /// Before Begin has taken the counter, the fallback of 10 makes this 10 &lt; 10, so no video is
    /// allowed.
    /// </summary>
    public bool AllowToUpgradeByRv => (_sdResearchUpgradeRvCounter?.rvCount ?? MaxAdViews) < MaxAdViews;

    /// <summary>Opens the lab on the game's popups.</summary>
    public void ShowPopup() => Hv_UpgradeContext.Popups?.OpenPopup(PopupId);

    protected override void Start() => Begin();

    /// <summary>Takes the records, builds the rows and runs the daily video counter's test (once per scene start).</summary>
    public void Begin()
    {
        // Both Start and Refresh come here, and a second pass would add each row to the lists
        // twice.
        if (_started)
        {
            return;
        }

        _balanceHub = Hv_UpgradeContext.Hub;
        _sdWorld = Hv_UpgradeContext.World;
        var save = Hv_UpgradeContext.Save;
        // Leaves _started false, so that Refresh can try again on a later frame.
        if (_balanceHub is null || _sdWorld is null || save is null)
        {
            return;
        }

        _started = true;
        _sdGameCommon = save.gameCommon;
        _sdCommonLevelCont = save.commonLevelCont;
        _balanceUnitHard = _balanceHub.UnitHard;
        _sdResearchUpgradeRvCounter = save.researchUpgradeRvCounter;
        Build(_commonConfigList, _commonDataList, _popup?.commonCont, epic: false);
        Build(_epicConfigList, _epicDataList, _popup?.epicCont, epic: true);

        var counter = _sdResearchUpgradeRvCounter;
        long now = Hv_UpgradeContext.UtcNowTicks;
        // A counter that was never stamped starts its day now and keeps its count. Otherwise the
        // day is 24 hours from the stamp, not a calendar day: 23 hours later the count stands, 25
        // hours later it returns to 0 and a new day starts from now.
        if (counter.timeInTicks == 0)
        {
            counter.timeInTicks = now;
        }
        else if (now - counter.timeInTicks >= TimeSpan.TicksPerDay)
        {
            counter.timeInTicks = now;
            counter.rvCount = 0;
        }
    }

    private void Build(List<Config> configs, List<Data> rows, Transform? parent, bool epic)
    {
        foreach (var config in configs)
        {
            // A disabled upgrade gets no entry in the list, so Find returns null for it and it
            // can't be bought here.
            if (!config.enable)
            {
                continue;
            }

            var element = parent is not null ? _popup?.menuElementPref?.Invoke(parent) : null;
            var data = new Data { config = config, menuElement = element, maxLevel = _balanceHub!.UnitCommon.GetMaxLevel(config.upgradeId) };
            // Added before the element is checked, so an upgrade without a visible row still takes
            // part in lookups and purchases.
            rows.Add(data);
            if (element is null)
            {
                continue;
            }

            if (element.icon is not null && config.icon is not null)
            {
                element.icon.Sprite = config.icon;
            }

            if (element.titleTxt is not null)
            {
                element.titleTxt.Content = Hv_UpgradeRules.Tr(config.trTitle, config.trTitle);
            }

            // The click handlers capture this copy of the id, so each button stays bound to its
            // own upgrade.
            var id = config.upgradeId;
            if (epic)
            {
                if (element.upgradeButton is not null)
                {
                    element.upgradeButton.OnClick += () => PurchaseEpic(id);
                }

                // Epic research is sold for gems alone, so the video button is hidden once here
                // and Refresh doesn't touch it for epic rows.
                element.rvUpgradeButton?.GameObject.SetActive(false);
            }
            else
            {
                if (element.upgradeButton is not null)
                {
                    element.upgradeButton.OnClick += () => PurchaseCommon(id);
                }

                if (element.rvUpgradeButton is not null)
                {
                    element.rvUpgradeButton.OnClick += () => PurchaseCommonForVideo(id);
                }
            }
        }
    }

    /// <summary>The row of an upgrade (common rows first), or null.</summary>
    public Transform? Tuto_GetItem(Hv_BalanceUpgradeId upgradeId)
    {
        foreach (var row in _commonDataList)
        {
            if (row.config.upgradeId == upgradeId)
            {
                // The search ends at the first matching row even when that row has no element, so
                // null can also mean a row that isn't on screen.
                return row.menuElement?.Transform;
            }
        }

        foreach (var row in _epicDataList)
        {
            if (row.config.upgradeId == upgradeId)
            {
                return row.menuElement?.Transform;
            }
        }

        return null;
    }

    /// <summary>The balance price of a common level times the current lab price factor.</summary>
    public double GetCommonUpgradePrice(Hv_BalanceUpgradeId upgradeId, int level) =>
        _balanceHub!.UnitUpgradePrice.GetUpgradePrice(upgradeId, 0, level) * (double)LabPriceFactor;

    /// <summary>
    /// Read from the balance on each use, so a change of the factor reaches both the displayed and
    /// the charged price without rebuilding rows.
    /// </summary>
    private float LabPriceFactor => _balanceHub!.UnitValues.GetCurValueFloat(Hv_BalanceValueId.RsEpc_LabUpradePrice, 0);

    /// <summary>The gem price of an epic level.</summary>
    public int GetEpicUpgradePrice(int level) => _balanceUnitHard!.GetValue(Hv_HardBalanceValueId.CostEpicUpgrade, level, null);

    protected override void Update() => Refresh();

    /// <summary>Writes the rows of the shown tabs and the video counter (every frame; a test may call it).</summary>
    public void Refresh()
    {
        if (!_started)
        {
            Begin();
            if (!_started)
            {
                return;
            }
        }

        var language = Honeyworks.Engine.Localization.LocalizationRegistry.Main.CurrentLanguage;
        // Compares references, not text. At worst an equal string in another object causes one
        // needless rewrite; the first Refresh normally passes here too, since nothing has been
        // shown yet.
        if (!ReferenceEquals(language, _shownLanguage))
        {
            _shownLanguage = language;
            Retranslate();
        }

        double soft = Hv_UpgradeContext.Soft;
        int hard = _sdGameCommon!.hard;
        int rvCount = _sdResearchUpgradeRvCounter!.rvCount;
        // Rows of a hidden tab are skipped and catch up when the tab is shown, because their
        // shownLevel still holds the old value.
        if (_popup?.commonCont is { GameObject.ActiveInHierarchy: true })
        {
            foreach (var row in _commonDataList)
            {
                int level = _sdWorld!.GetLevel(row.config.upgradeId, 0);
                RefreshRow(row, level);
                if (row.menuElement is not { } e)
                {
                    continue;
                }

                if (level >= row.maxLevel)
                {
                    Hv_UpgradeRules.SetActive(e.rootActiveUpgradeButton, false);
                    Hv_UpgradeRules.SetActive(e.rvUpgradeButton?.GameObject, false);
                    continue;
                }

                bool priced = Hv_UpgradeRules.HasPrice(_balanceHub!, row.config.upgradeId, 0, level + 1);
                // An upgrade without a price for the next level gets the largest double, so the
                // payable test below fails for it.
                double price = priced ? GetCommonUpgradePrice(row.config.upgradeId, level + 1) : double.MaxValue;
                if (row.shownLevel != level || e.upgradePriceTxt is { Content.Length: 0 })
                {
                    Hv_UpgradeRules.SetText(e.upgradePriceTxt, priced ? Hv_UpgradeRules.SoftPrice(price) : "-");
                }

                bool payable = price <= soft;
                Hv_UpgradeRules.SetActive(e.rootActiveUpgradeButton, payable);
                // The video is offered only in place of cash. With a price of 500 and 300 in cash,
                // it shows while the count is 9 or less; with 500 in cash, the buy button shows
                // instead.
                Hv_UpgradeRules.SetActive(e.rvUpgradeButton?.GameObject, !payable && priced && rvCount < MaxAdViews);
            }
        }

        if (_popup?.epicCont is { GameObject.ActiveInHierarchy: true })
        {
            foreach (var row in _epicDataList)
            {
                int level = _sdCommonLevelCont!.GetLevel(row.config.upgradeId, 0);
                // Must be read before RefreshRow, which sets shownLevel to the current level and
                // would hide the change from the price text below.
                bool changed = row.shownLevel != level;
                RefreshRow(row, level);
                if (row.menuElement is not { } e)
                {
                    continue;
                }

                if (level >= row.maxLevel)
                {
                    Hv_UpgradeRules.SetActive(e.rootActiveUpgradeButton, false);
                    continue;
                }

                int price = GetEpicUpgradePrice(level + 1);
                if (changed)
                {
                    Hv_UpgradeRules.SetText(e.upgradePriceTxt, Hv_UpgradeRules.HardTag + price.ToString(CultureInfo.InvariantCulture));
                }

                Hv_UpgradeRules.SetActive(e.rootActiveUpgradeButton, hard >= price);
            }
        }

        if (_popup?.adViewCounterTxt is { } counter && _shownRvCount != rvCount)
        {
            _shownRvCount = rvCount;
            // The inserted part brings its own leading space: at 3 views the fallback text becomes
            // "Videos today: 3/10".
            counter.Content = Hv_UpgradeRules.Tr(_trAdViews, "Videos today:[0]").Replace("[0]", string.Format(CultureInfo.InvariantCulture, " {0}/{1}", rvCount, MaxAdViews), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Rewrites the titles at once, since RefreshRow doesn't write them, and resets the markers so
    /// that the other texts follow when their tab is next refreshed.
    /// </summary>
    private void Retranslate()
    {
        _shownRvCount = -1;
        foreach (var row in _commonDataList.Concat(_epicDataList))
        {
            row.shownLevel = -1;
            if (row.menuElement?.titleTxt is { } title)
            {
                title.Content = Hv_UpgradeRules.Tr(row.config.trTitle, row.config.trTitle);
            }
        }
    }

    // The texts that follow the level alone, written when the level changes.
    private void RefreshRow(Data row, int level)
    {
        if (row.shownLevel == level || row.menuElement is not { } e)
        {
            return;
        }

        var display = _balanceHub!.UnitDisplay;
        var valueId = row.config.valueId;
        Hv_UpgradeRules.SetText(e.levelTxt, Hv_UpgradeRules.Tr(_trLevel, "Level [0]").Replace("[0]", level.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // The description shows what the next level would add: at level 3 of 10 it asks for step
        // 4. At level 10 there is no next level, so it asks for step 10 again.
        string step = display.GetValueStepDisplay(valueId, 0, level < row.maxLevel ? level + 1 : level);
        Hv_UpgradeRules.SetText(e.descTxt, Hv_UpgradeRules.Tr(row.config.trDesc, row.config.trDesc).Replace("[0]", step, StringComparison.Ordinal));
        Hv_UpgradeRules.SetText(e.totalValueTxt, display.GetValueDisplay(valueId, 0, level) ?? string.Empty);
        if (e.progressFill is not null)
        {
            e.progressFill.FillAmount = Hv_UpgradeRules.LevelFraction(level, row.maxLevel);
        }

        if (level >= row.maxLevel)
        {
            Hv_UpgradeRules.SetText(e.upgradePriceTxt, Hv_UpgradeRules.MaxLabel);
        }

        // Set last and only for rows with an element; it ends the rewriting until the level or the
        // language changes.
        row.shownLevel = level;
    }

    private Data? Find(List<Data> rows, Hv_BalanceUpgradeId id)
    {
        foreach (var row in rows)
        {
            if (row.config.upgradeId == id)
            {
                return row;
            }
        }

        return null;
    }

    /// <summary>Buys the next common level for cash at the factored price.</summary>
    public void PurchaseCommon(Hv_BalanceUpgradeId id)
    {
        if (!_started || Find(_commonDataList, id) is not { } row)
        {
            return;
        }

        // Level, price and cash are read at the click, not taken from the row's texts, so a second
        // click is judged by what the first one left.
        int level = _sdWorld!.GetLevel(id, 0);
        if (level >= row.maxLevel || !Hv_UpgradeRules.TryGetPrice(_balanceHub!, id, 0, level + 1, out _))
        {
            return;
        }

        double price = GetCommonUpgradePrice(id, level + 1);
        if (price <= Hv_UpgradeContext.Soft)
        {
            Hv_UpgradeContext.DecSoft(price);
            _sdWorld.IncLevel(id, 0);
            Hv_UpgradeContext.PlayUpgradeSfx();
        }
    }

    /// <summary>One common level for a rewarded video (the day's allowance permitting); the reward goes to the row of the click.</summary>
    public void PurchaseCommonForVideo(Hv_BalanceUpgradeId id)
    {
        if (!_started || Find(_commonDataList, id) is not { } row)
        {
            return;
        }

        int level = _sdWorld!.GetLevel(id, 0);
        // The same limit as in AllowToUpgradeByRv: the tenth video passes at a count of 9, and a
        // count of 10 is refused.
        if (level >= row.maxLevel || _sdResearchUpgradeRvCounter!.rvCount > MaxAdViews - 1)
        {
            return;
        }

        // The reward runs from a callback, so it keeps the records and the maximum that belonged
        // to the click.
        var world = _sdWorld;
        var counter = _sdResearchUpgradeRvCounter;
        int max = row.maxLevel;
        Hv_UpgradeContext.AdHelper?.TryPerformActionWithRvCheck(
            () =>
            {
                // The level is tested again because it may have risen since the click, for example
                // by a cash purchase. At the maximum no level is added, but the video still counts
                // towards the day's 10.
                if (world.GetLevel(id, 0) < max)
                {
                    world.IncLevel(id, 0);
                }

                counter.rvCount++;
                Hv_UpgradeContext.PlayUpgradeSfx();
            },
            () => Hv_UpgradeContext.FireRvShown(Hv_SignalAnal_AdsRvShownSource.Source.LabCommonUpgrade, Hv_ORV_SignalAnal_RvShown.PlaceId.LabUpgrade));
    }

    /// <summary>Buys the next epic level for gems.</summary>
    public void PurchaseEpic(Hv_BalanceUpgradeId id)
    {
        if (!_started || Find(_epicDataList, id) is not { } row)
        {
            return;
        }

        int level = _sdCommonLevelCont!.GetLevel(id, 0);
        if (level >= row.maxLevel)
        {
            return;
        }

        int price = GetEpicUpgradePrice(level + 1);
        // Gems are taken and the level raised together, or neither happens when the gems fall
        // short.
        if (_sdGameCommon!.hard >= price)
        {
            _sdGameCommon.hard -= price;
            _sdCommonLevelCont.IncLevel(id, 0);
            Hv_UpgradeContext.PlayUpgradeSfx();
        }
    }
}
