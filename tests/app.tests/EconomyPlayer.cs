using System.Globalization;
using System.Text;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Economy;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldSwitcher;
using Tag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;

namespace Honeyworks.App.Tests;

/// <summary>
/// A greedy player of the running game: every half game second it presses Collect with the scripted mouse when
/// cash waits, then buys, cheapest first, everything it can pay among what the world offers right now, each
/// through the code the offer's own button runs (hive popup, station popups, the lab, the signs, the build permit,
/// the world menu). It keeps the game minute at which each balance stage was first reached and the longest wait
/// between two purchases. The wall clock of the game follows game time, so the permit's wait passes as played.
/// </summary>
internal sealed class EconomyPlayer
{
    /// <summary>Game seconds between two looks at the offers.</summary>
    public const double LookInterval = 0.5;

    private readonly EndToEndGame _game;
    private readonly ManualUtcClock _clock;
    private readonly List<Offer> _offers = [];
    private readonly HashSet<string> _refused = [];
    private readonly StringBuilder _log = new();
    private double _nextSample;
    private double _sampleEarned;

    private Hv_UpgradeHiveMiniPopupActivator[] _hives = [];
    private Hv_UnlockGameItem[] _signs = [];
    private Hv_BuildPermission[] _permits = [];
    private Hv_PopupUpgradeButtonInGame[] _markers = [];
    private Hv_UpgradeBigPopupManager? _stations;
    private Hv_ResearchUpgradeControl? _lab;
    private Hv_WorldSwitcher? _worlds;
    private Hv_Anal_TrackStageIndex? _stageTracker;
    private Hv_CollectSoftButton? _collect;

    public EconomyPlayer(EndToEndGame game, ManualUtcClock clock)
    {
        _game = game;
        _clock = clock;
    }

    /// <summary>Game seconds since the current world started.</summary>
    public double WorldTime { get; private set; }

    /// <summary>Game seconds at which the current world first reached each stage (index = stage).</summary>
    public List<double> StageReachedAt { get; } = [];

    /// <summary>Game seconds of the current world's last purchase.</summary>
    public double LastPurchaseAt { get; private set; }

    /// <summary>The longest wait between two purchases in the current world, in game seconds.</summary>
    public double LongestWait { get; private set; }

    /// <summary>Where the longest wait ended (what was bought then).</summary>
    public string LongestWaitBefore { get; private set; } = string.Empty;

    /// <summary>Cash spent in the current world.</summary>
    public double Spent { get; private set; }

    /// <summary>Everything the current world has paid so far: spent, held and waiting to be collected.</summary>
    public double Earned => Spent + Soft + Pile;

    /// <summary>Purchases made in the current world.</summary>
    public int Purchases { get; private set; }

    /// <summary>What covered the collect button the last time it was.</summary>
    public string Covered { get; private set; } = string.Empty;

    /// <summary>What was bought, one line each, for the test output when a run goes wrong.</summary>
    public string PurchaseLog => _log.ToString();

    /// <summary>The world's stage at its stored levels, as the stage tracking computes it.</summary>
    public int StageIndex => _stageTracker?.CalcCurStageIndex() ?? 0;

    /// <summary>Starts counting a new world: takes its offers from the loaded scenes.</summary>
    public void BeginWorld()
    {
        WorldTime = 0d;
        LastPurchaseAt = 0d;
        LongestWait = 0d;
        LongestWaitBefore = string.Empty;
        Purchases = 0;
        Spent = 0d;
        _nextSample = 60d;
        _sampleEarned = 0d;
        StageReachedAt.Clear();
        StageReachedAt.Add(0d);
        _refused.Clear();
        _log.Clear();
        _hives = SceneManager.FindObjectsOfType<Hv_UpgradeHiveMiniPopupActivator>(includeInactive: true).ToArray();
        _signs = SceneManager.FindObjectsOfType<Hv_UnlockGameItem>(includeInactive: true).ToArray();
        _permits = SceneManager.FindObjectsOfType<Hv_BuildPermission>(includeInactive: true).ToArray();
        _markers = SceneManager.FindObjectsOfType<Hv_PopupUpgradeButtonInGame>(includeInactive: true).ToArray();
        _stations = SceneManager.FindObjectOfType<Hv_UpgradeBigPopupManager>(includeInactive: true);
        _lab = SceneManager.FindObjectOfType<Hv_ResearchUpgradeControl>(includeInactive: true);
        _worlds = SceneManager.FindObjectOfType<Hv_WorldSwitcher>(includeInactive: true);
        _stageTracker = SceneManager.FindObjectOfType<Hv_Anal_TrackStageIndex>(includeInactive: true);
        _collect = SceneManager.FindObjectOfType<Hv_CollectSoftButton>(includeInactive: true);
        // The world menu learns its price when it first opens: the player opens it once, as from the Worlds button.
        _worlds?.ShowPopup();
        Step(10);
        if (Hv_GameSingleton.Instance?.PopupManager is BRW.Popups.BrwPopupManager popups)
        {
            while (popups.IsAnyPopupOpen)
            {
                popups.ClosePopup(popups.RequestDataList[0].requestId);
            }
        }

        Assert.NotNull(_stageTracker);
        Assert.NotNull(_collect);
    }

    /// <summary>
    /// Plays until <paramref name="done"/> holds after a look at the offers, failing after
    /// <paramref name="limitSeconds"/> of game time in this world.
    /// </summary>
    public void PlayUntil(Func<bool> done, double limitSeconds, string what)
    {
        int framesPerLook = Math.Max(1, (int)Math.Round(LookInterval / _game.Backend.FrameStep));
        while (true)
        {
            DismissPopups();
            Collect();
            BuyAffordable();
            if (done())
            {
                return;
            }

            Assert.True(WorldTime < limitSeconds, $"{what} within {limitSeconds / 60d:0} game minutes; stage {StageIndex}, "
                + $"cash {Soft:0}, pile {Pile:0}, covered by {Covered}, popups closed {string.Join(",", Dismissed.Select(d => d.Key + "=" + d.Value))}, income/s {Hv_GameSingleton.Instance?.BalanceHub?.UnitIncome.CurrentIncomePerSec:0}; "
                + "errors: " + string.Join(" | ", _game.Errors) + "\n" + PurchaseLog);
            Step(framesPerLook);
            if (WorldTime >= _nextSample)
            {
                double earned = Earned;
                _log.AppendLine(CultureInfo.InvariantCulture, $"  {WorldTime / 60d,6:0.0} min  stage {StageIndex,2}  earned/s {(earned - _sampleEarned) / 60d:0.0}  formula/s {Hv_GameSingleton.Instance?.BalanceHub?.UnitIncome.CurrentIncomePerSec:0.0}");
                _sampleEarned = earned;
                _nextSample += 60d;
            }
        }
    }

    /// <summary>Steps frames, moving the game's wall clock and this world's time with them.</summary>
    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _game.Step();
            _clock.Advance(_game.Backend.FrameStep);
            WorldTime += _game.Backend.FrameStep;
        }
    }

    /// <summary>Whether anything is offered at all now (affordable or not).</summary>
    public bool AnythingOffered()
    {
        FillOffers();
        return _offers.Count > 0;
    }

    /// <summary>The cheapest price offered now, or infinity when nothing is offered.</summary>
    public double CheapestOffer()
    {
        FillOffers();
        return _offers.Count == 0 ? double.PositiveInfinity : _offers.Min(o => o.Price);
    }

    private static double Soft => Hv_GameSingleton.Instance?.SdWorld?.soft ?? 0d;

    private static double Pile => Hv_GameSingleton.Instance?.SdWorld?.softBeforeCollection ?? 0d;

    /// <summary>The popups that opened on their own during play and were closed (popup id, count).</summary>
    public Dictionary<string, int> Dismissed { get; } = [];

    // Popups that open on their own (quests done, offers, the rate prompt) are closed as a player closes them.
    private void DismissPopups()
    {
        if (Hv_GameSingleton.Instance?.PopupManager is not BRW.Popups.BrwPopupManager popups || !popups.IsAnyPopupOpen)
        {
            return;
        }

        var open = popups.RequestDataList[0];
        Dismissed[open.popupId] = Dismissed.GetValueOrDefault(open.popupId) + 1;
        popups.ClosePopup(open.requestId);
    }

    // The collect button under the scripted mouse: a press and a release, like a player's tap.
    private void Collect()
    {
        if (Pile < 1d || _collect?._button is not { } button || !button.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var at = button.RectTransform.GetScreenRect().Center;
        if (UiSystem.Raycast(at)?.GameObject is { } hit && hit != button.GameObject)
        {
            Covered = hit.Name + " under " + hit.Transform.Parent?.GameObject.Name;
            // Something covers the button this moment (a popup or the scene cover): try again at the next look.
            return;
        }

        _game.Pointer = at;
        Step(1);
        _game.Held = true;
        Step(1);
        _game.Held = false;
        Step(1);
    }

    private void BuyAffordable()
    {
        // One purchase per pass, then the offers again: a purchase can open new ones (a hive's popup, a sign).
        for (int guard = 0; guard < 200; guard++)
        {
            FillOffers();
            _offers.Sort(static (a, b) => a.Price.CompareTo(b.Price));
            double soft = Soft;
            Offer? chosen = null;
            foreach (var offer in _offers)
            {
                if (offer.Price <= soft)
                {
                    chosen = offer;
                    break;
                }
            }

            if (chosen is not { } buy)
            {
                return;
            }

            double before = soft;
            buy.Buy();
            if (Soft >= before && buy.Price > 0d || !buy.Bought())
            {
                // The game refused it: keep out of a loop and let the test see it.
                _refused.Add(buy.Name);
                _log.AppendLine(CultureInfo.InvariantCulture, $"  refused {buy.Name} at {buy.Price:0}");
                continue;
            }

            Purchases++;
            Spent += buy.Price;
            double wait = WorldTime - LastPurchaseAt;
            if (wait > LongestWait)
            {
                LongestWait = wait;
                LongestWaitBefore = buy.Name;
            }

            LastPurchaseAt = WorldTime;
            int stage = StageIndex;
            while (StageReachedAt.Count <= stage)
            {
                StageReachedAt.Add(WorldTime);
            }

            _log.AppendLine(CultureInfo.InvariantCulture, $"  {WorldTime / 60d,6:0.0} min  stage {stage,2}  {buy.Name} for {buy.Price:0}");
        }
    }

    private void FillOffers()
    {
        _offers.Clear();
        var holder = Hv_GameSingleton.Instance;
        var hub = holder?.BalanceHub;
        var world = holder?.SdWorld;
        if (hub is null || world is null)
        {
            return;
        }

        AddHiveOffers(hub, world);
        AddStationOffers(hub, world);
        AddSignOffers();
        AddPermitOffers();
        AddLabOffers(hub, world);
        AddWorldOffer();
        _offers.RemoveAll(o => _refused.Contains(o.Name));
    }

    // The hive popup of every bought hive: shown for the hive, its upgrade button's code run, hidden again.
    private void AddHiveOffers(BrwIBalanceHub hub, Hv_SdWorld world)
    {
        var popup = Hv_UpgradeHivePopup.Instance;
        if (popup is null)
        {
            return;
        }

        foreach (var activator in _hives)
        {
            if (activator._hive is not { Initialized: true } hive || !hive.Unlocked || !activator.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var ids = activator.balanceIds;
            int index = activator.Index;
            int level = world.GetLevel(ids._mainUpgradeId, index);
            if (level >= hub.UnitCommon.GetMaxLevel(ids._mainUpgradeId)
                || !Hv_UpgradeRules.TryPeekPrice(hub, ids._mainUpgradeId, index, level + 1, out double basePrice))
            {
                continue;
            }

            var prestige = Hv_PrestigeUtils.GetSdPrestige(ids._mainUpgradeId)?.GetPrestigeIndex(index) ?? 0;
            double price = Hv_PrestigeUtils.GetProfitMult(prestige) * basePrice;
            var id = ids._mainUpgradeId;
            _offers.Add(new Offer($"{id} {index} -> {level + 1}", price,
                () =>
                {
                    activator.ShowPopup();
                    popup.OnUpgradeClick();
                    popup.Hide();
                },
                () => world.GetLevel(id, index) == level + 1));
        }
    }

    // The station sheets: each row of a station whose tap marker stands in the world (for its unit), and the
    // trucks' and forklifts' sheets, which the quests open.
    private void AddStationOffers(BrwIBalanceHub hub, Hv_SdWorld world)
    {
        if (_stations is null)
        {
            return;
        }

        foreach (var (tag, popup) in _stations._popups)
        {
            foreach (int unit in UnitsOf(tag))
            {
                foreach (var row in popup._elements)
                {
                    var id = row.balanceUpgradeId;
                    int level = world.GetLevel(id, unit);
                    if (level >= hub.UnitCommon.GetMaxLevel(id) || !Hv_UpgradeRules.TryPeekPrice(hub, id, unit, level + 1, out double price))
                    {
                        continue;
                    }

                    _offers.Add(new Offer($"{id} {unit} -> {level + 1}", price,
                        () =>
                        {
                            popup.SetGameElementIndex(unit);
                            popup.Purchase(id);
                        },
                        () => world.GetLevel(id, unit) == level + 1));
                }
            }
        }
    }

    private IEnumerable<int> UnitsOf(Tag tag)
    {
        bool any = false;
        foreach (var marker in _markers)
        {
            if (marker.popupTag == tag && marker.GameObject.ActiveInHierarchy)
            {
                any = true;
                yield return marker.gameElementIndex;
            }
        }

        // The trucks' and forklifts' sheets have no tap area (the vehicles take the taps): the quests open them, for
        // every road or yard the world has.
        if (!any && tag is Tag.Trucks or Tag.Forklifts
            && Hv_GameSingleton.Instance?.BalanceHub is Hv_BalanceHub hub)
        {
            var id = tag == Tag.Trucks ? Hv_BalanceUpgradeId.Trucks_Unlock : Hv_BalanceUpgradeId.Forklifts_Unlock;
            for (int unit = 0; unit < hub.BalanceWorldConfig.unitCountConfig.GetUnitCount(id); unit++)
            {
                yield return unit;
            }
        }
    }

    private void AddSignOffers()
    {
        var world = Hv_GameSingleton.Instance!.SdWorld!;
        foreach (var sign in _signs)
        {
            if (!sign._init || !sign.GameObject.ActiveInHierarchy || sign._popupRoot is not { ActiveInHierarchy: true })
            {
                continue;
            }

            var id = sign._upgradeId;
            int unit = sign._gameElementIndex;
            int target = sign._targetLevel;
            if (world.GetLevel(id, unit) != target - 1)
            {
                continue;
            }

            _offers.Add(new Offer($"sign {id} {unit} -> {target}", sign._upgradePrice, sign.OnPurchaseClick,
                () => world.GetLevel(id, unit) >= target));
        }
    }

    private void AddPermitOffers()
    {
        foreach (var permit in _permits)
        {
            if (!permit._initialized || !permit.GameObject.ActiveInHierarchy
                || permit.CurState is not Hv_BuildPermission.StateReadyToSell
                || permit._mainPopupRoot is not { ActiveInHierarchy: true }
                || permit.SdBuildPermission.boughtPermission)
            {
                continue;
            }

            _offers.Add(new Offer($"permit {permit._upgradeId} -> {permit._targetLevel}", permit._permitPrice, permit.OnPurchaseClick,
                () => permit.SdBuildPermission.boughtPermission));
        }
    }

    private void AddLabOffers(BrwIBalanceHub hub, Hv_SdWorld world)
    {
        if (_lab is null)
        {
            return;
        }

        foreach (var row in _lab._commonDataList)
        {
            var id = row.config.upgradeId;
            int level = world.GetLevel(id, 0);
            if (level >= row.maxLevel || !Hv_UpgradeRules.TryPeekPrice(hub, id, 0, level + 1, out _))
            {
                continue;
            }

            _offers.Add(new Offer($"lab {id} -> {level + 1}", _lab.GetCommonUpgradePrice(id, level + 1), () => _lab.PurchaseCommon(id),
                () => world.GetLevel(id, 0) == level + 1));
        }
    }

    // The world menu's next world: bought with its element's button (a click, as the menu's button takes it).
    private void AddWorldOffer()
    {
        var storage = Hv_CommonSingleton.Instance?.StorageData?.Data.worlds;
        if (_worlds is null || storage is null)
        {
            return;
        }

        int next = Hv_WorldSwitcher.NextWorldOffer(storage, _worlds._elements.Count);
        if (next < 0 || _worlds._elements[next].button is not IPointerClickHandler click)
        {
            return;
        }

        _offers.Add(new Offer($"world {next + 1}", _worlds.Price, () => click.OnPointerClick(new PointerEventData()),
            () => storage.GetWorld(next).unlocked));
    }

    private readonly record struct Offer(string Name, double Price, Action Buy, Func<bool> Bought);
}
