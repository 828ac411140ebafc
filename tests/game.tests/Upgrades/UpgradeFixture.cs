/*
 * Builds the surroundings that upgrade code needs to run in a test, and records what that code
 * does to them. The constructor mutes the console log, creates a headless host and points the
 * static upgrade context at the fixture's own objects; Dispose undoes the static changes. Tests
 * fill the hub's tables and the world's cash and levels, call Step to let components react, then
 * read levels, sounds, ad places or errors. The context gets most sources as delegates, so a value
 * changed during a test is seen at the next read.
 */
using BRW.SFX;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.Storage;
using Honeyworks.Game.Tests.Ads;
using Honeyworks.Game.Upgrades;

namespace Honeyworks.Game.Tests.Upgrades;

/// <summary>Upgrade screens step the engine and read the upgrade context's statics: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class UpgradesCollection
{
    public const string Name = "Upgrades";
}

/// <summary>
/// One world's upgrade services in a bare engine: a balance hub whose tables the test fills, the save with its world
/// record, a scripted ad facade, a wall clock the test moves, recorded sounds and errors, at 1/30 s a frame.
/// </summary>
internal sealed class UpgradeFixture : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the setting from before
    /// the fixture muted the log, and Dispose can restore it.
    /// </summary>
    private readonly bool _wroteToConsole = Log.WriteToConsole;

    public UpgradeFixture()
    {
        Log.WriteToConsole = false;
        // Subscribed before the host is created, so errors logged while it starts are collected
        // too.
        Log.MessageLogged += OnLogged;
        Host = new EngineHost(new HeadlessBackend { FrameStep = 1.0 / 30.0 });
        // Both signals are declared before the subscription below and before any code under test
        // can fire them.
        Bus.DeclareSignal<Hv_SignalAnal_AdsRvShownSource>();
        Bus.DeclareSignal<Hv_ORV_SignalAnal_RvShown>();
        Bus.Subscribe<Hv_ORV_SignalAnal_RvShown>(s => RvPlaces.Add(s.place));
        // The context is static, so one fixture at a time can own it; the test collection turns
        // parallel runs off for that reason. Sources that answer null stand for services these
        // tests run without.
        Hv_UpgradeContext.Use(new Hv_UpgradeContext.Sources
        {
            Hub = () => Hub,
            World = () => World,
            Save = () => Save,
            Currency = () => null,
            AdHelper = () => Ads,
            Sfx = () => Sfx,
            TutorialComplete = () => TutorialComplete,
            Bus = () => Bus,
            Popups = () => null,
            Messages = () => null,
            Cams = () => null,
            Prestige = () => null,
            Clock = Clock,
        });
        // A second static hook, apart from the context, which must lead to the same world; Dispose
        // points it back at HolderWorld.
        Hv_PrestigeUtils.CurrentWorld = () => World;
    }

    public EngineHost Host { get; }

    public FakeHub Hub { get; } = new();

    public Hv_StorageData Save { get; } = new();

    /// <summary>
    /// Looked up in the save at each read, so a test that changes targetWorldIndex gets the other
    /// world's record from then on.
    /// </summary>
    public Hv_SdWorld World => Save.worlds.GetWorld(Save.worlds.targetWorldIndex);

    public ScriptedAdManager Facade { get; } = new() { CanRv = true };

    /// <summary>
    /// Each read makes a new helper over the same Facade. State that must last between reads, such
    /// as the pending reward, therefore has to be kept in the facade.
    /// </summary>
    public Hv_AdHelper Ads => new(Facade);

    public EconomyClock Clock { get; } = new();

    public RecordingSfx Sfx { get; } = new();

    public SignalBus Bus { get; } = new();

    public bool TutorialComplete { get; set; } = true;

    public List<Hv_ORV_SignalAnal_RvShown.PlaceId> RvPlaces { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>
    /// A frame lasts 1/30 s, so Step(30) passes one second of engine time. The wall clock in Clock
    /// doesn't move with it.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Runs the reward of the video last asked for.</summary>
    public void Reward()
    {
        var reward = Facade.PendingReward;
        Assert.NotNull(reward);
        // Cleared before the reward runs, so a reward that asks for another video leaves its new
        // request in place, and a second Reward call without a request fails the assertion above.
        Facade.PendingReward = null;
        reward!();
    }

    public static Text NewText(string name = "text") => new GameObject(name).AddComponent<Text>();

    public void Dispose()
    {
        // The statics outlive the fixture, so without these resets a later test would reach this
        // one's save and hub.
        Hv_UpgradeContext.Reset();
        Hv_PrestigeUtils.CurrentWorld = Hv_PrestigeUtils.HolderWorld;
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
        Bus.Dispose();
    }

    private void OnLogged(LogLevel level, string message)
    {
        // Lower levels are dropped, so an empty Errors list means that no error was logged, not
        // that nothing was.
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
    }

    /// <summary>A wall clock the test moves.</summary>
    public sealed class EconomyClock : TimeProvider
    {
        /// <summary>
        /// Starts at a fixed moment, so results that depend on time don't vary with the day of the
        /// run.
        /// </summary>
        public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    public sealed class RecordingSfx : BrwISfxManager
    {
        public List<string> Played { get; } = [];

        public bool Paused => false;

        public bool IsOn { get; set; } = true;

        /// <summary>
        /// Records the id even when IsOn is false, and drops pitch and volume.
        /// </summary>
        public void PlaySfx(string sfxId, float multPitch = 1f, float multVolume = 1f) => Played.Add(sfxId);

        public void Pause()
        {
        }

        public void UnPause()
        {
        }
    }
}

/// <summary>
/// A balance hub over tables the test fills: max levels (1 when unset), prices by (id, unit, level) (a missing one
/// answers the fallback 100, as the real table does), values by (id, unit, level) or a rule, current float values,
/// epic prices by level and the build-skip amount.
/// </summary>
public sealed class FakeHub : BrwIBalanceHub, BrwIBalanceUnitCommon, BrwIBalanceUnitValues, BrwIBalanceUnitIncome,
    BrwIBalanceUnitUpgradePrice, Hv_IUpgradePriceTable, BrwIBalanceUnitDisplay, BrwIBalanceUnitHard
{
    public readonly Dictionary<Hv_BalanceUpgradeId, int> MaxLevels = [];
    public readonly Dictionary<(Hv_BalanceUpgradeId, int, int), double> Prices = [];
    public readonly Dictionary<Hv_BalanceValueId, Func<int, int, double>> Values = [];
    public readonly Dictionary<Hv_BalanceValueId, double> CurValues = [];
    public readonly Dictionary<int, int> EpicPrices = [];
    public int BuildSkipAmount = 30;

    public BrwIBalanceUnitCommon UnitCommon => this;

    public BrwIBalanceUnitValues UnitValues => this;

    public BrwIBalanceUnitIncome UnitIncome => this;

    public BrwIBalanceUnitUpgradePrice UnitUpgradePrice => this;

    public BrwIBalanceUnitDisplay UnitDisplay => this;

    public BrwIBalanceUnitHard UnitHard => this;

    public bool Initialized => true;

    public double CurrentIncomePerSec => 0d;

    /// <summary>Sets the maximum and a price per level (level 2 .. max) from a rule.</summary>
    public FakeHub Upgrade(Hv_BalanceUpgradeId id, int maxLevel, Func<int, double> price, int unit = 0)
    {
        MaxLevels[id] = maxLevel;
        // Level 1 is the starting level and gets no price. With a maximum of 5 and the rule 500 *
        // level, the table holds 1000, 1500, 2000 and 2500 for levels 2 to 5. A maximum of 1
        // stores no price, and a second call with a lower maximum leaves the higher prices in the
        // table.
        for (int level = 2; level <= maxLevel; level++)
        {
            Prices[(id, unit, level)] = price(level);
        }

        return this;
    }

    public int GetMaxLevel(Hv_BalanceUpgradeId id) => MaxLevels.GetValueOrDefault(id, 1);

    public Hv_BalanceUpgradeId GetUpgradeIdByValueId(Hv_BalanceValueId id) => Hv_BalanceUpgradeId.None;

    public double GetUpgradePrice(Hv_BalanceUpgradeId id, int unitIndex, int level) => Prices.GetValueOrDefault((id, unitIndex, level), 100d);

    /// <summary>
    /// Tells a stored price from the fallback: a missing entry costs 100 in GetUpgradePrice but
    /// answers false here.
    /// </summary>
    public bool ContainsUpgradePrice(Hv_BalanceUpgradeId id, int unitIndex, int level) => Prices.ContainsKey((id, unitIndex, level));

    /// <summary>
    /// The rule gets the unit and the level and runs at each read. An id without a rule answers 0,
    /// unlike the current values below, which fall back to 1.
    /// </summary>
    public double GetValueDouble(Hv_BalanceValueId id, int unitIndex, int level) => Values.TryGetValue(id, out var rule) ? rule(unitIndex, level) : 0d;

    public float GetValueFloat(Hv_BalanceValueId id, int unitIndex, int level) => (float)GetValueDouble(id, unitIndex, level);

    /// <summary>
    /// The cast cuts toward zero, so a rule that gives 2.9 answers 2.
    /// </summary>
    public int GetValueInt(Hv_BalanceValueId id, int unitIndex, int level) => (int)GetValueDouble(id, unitIndex, level);

    /// <summary>
    /// One value per id, shared by all units, because unitIndex isn't part of the key.
    /// </summary>
    public double GetCurValueDouble(Hv_BalanceValueId id, int unitIndex) => CurValues.GetValueOrDefault(id, 1d);

    public float GetCurValueFloat(Hv_BalanceValueId id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

    public int GetCurValueInt(Hv_BalanceValueId id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

    public double GetValueMin(Hv_BalanceValueId id, int unitIndex) => GetValueDouble(id, unitIndex, 1);

    public double GetValueMax(Hv_BalanceValueId id, int unitIndex) => GetValueDouble(id, unitIndex, 1);

    public string GetValueStepDisplay(Hv_BalanceValueId id, int unitIndex, int level) => "step" + level;

    public string GetValueDisplay(Hv_BalanceValueId id, int unitIndex, int level) => id + "@" + level;

    public int GetValue(Hv_HardBalanceValueId id, int index, object? param)
    {
        if (id == Hv_HardBalanceValueId.CostBuildSkip)
        {
            // The share counts only when it is passed as a float; null, an int or a double means
            // the full amount.
            float f = param is float share ? share : 1f;
            // Rounds to the nearest multiple of 5, halves to the even multiple, and answers at
            // least 5. With an amount of 30, a share of 0.75 gives 22.5 / 5 = 4.5, which rounds to
            // 4 and answers 20; a share of 0.25 gives 1.5, which rounds to 2 and answers 10; a
            // share of 0 answers 5.
            return Math.Max(5, (int)Math.Round(f * BuildSkipAmount / 5f, MidpointRounding.ToEven) * 5);
        }

        // Every other id reads the same table by index alone, and an unset index costs 1.
        return EpicPrices.GetValueOrDefault(index, 1);
    }
}

/// <summary>Clicks a button as the pointer routing does.</summary>
internal static class ButtonClicks
{
    /// <summary>
    /// The receiver may be null so that tests can pass nullable fields directly; a null button then
    /// throws at the call.
    /// </summary>
    public static void Click(this BRW.UI.BrwButton? button) =>
        ((Honeyworks.Engine.UI.IPointerClickHandler)button!).OnPointerClick(new Honeyworks.Engine.UI.PointerEventData());
}
