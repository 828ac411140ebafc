/*
 * Builds the economy that the tests run against and holds the fakes they steer it with. A signal
 * fired on Bus reaches the income manager, which reads Values, World and TargetWorldIndex through
 * delegates, applies the bonus and writes the pile; its texts and coins come from Pool. Because
 * World and Common are the very objects the managers write to, tests read results straight from
 * them. Game time advances through Run or Host.Step, while the bonus follows Clock, which stands
 * still until a test moves it. Dispose must run after each test because some of the settings are
 * static.
 */
using BRW.Boosters;
using BRW.PoolImpl;
using BRW.SFX;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.DevTools;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Economy;

/// <summary>Economy tests step the engine's clocks and set the developer multiplier: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EconomyCollection
{
    /// <summary>
    /// Test classes name their collection with this constant; sharing one collection keeps them
    /// from running beside each other.
    /// </summary>
    public const string Name = "Economy";
}

/// <summary>
/// One world's economy in a bare engine: its record, a currency manager writing it, an income manager over a
/// table of balance values, its pool of income effects and a scene bus, at 1/30 s a frame.
/// </summary>
public sealed class EconomyFixture : IDisposable
{
    public const double FrameStep = 1.0 / 30.0;

    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the setting as it was
    /// before the constructor switches it off.
    /// </summary>
    private readonly bool _wroteToConsole = Log.WriteToConsole;

    public EconomyFixture()
    {
        Log.WriteToConsole = false;
        Host = new EngineHost(new HeadlessBackend { FrameStep = FrameStep });
        var services = new GameObject("services");
        // The container is needed just for this injection and goes away after it. Binding by
        // instance makes the manager write to the World and Common that tests read.
        using (var container = new DiContainer())
        {
            container.Bind<Hv_SdWorld>().FromInstance(World);
            container.Bind<Hv_SdGameCommon>().FromInstance(Common);
            Currency = services.AddComponent<Hv_CurrencyManager>();
            container.Inject(Currency);
        }

        Hv_IncomeViews.RegisterTemplates();
        var effects = new GameObject("effects");
        Pool = effects.AddComponent<BrwPoolForElementsWithTimer>();
        foreach (var (id, template) in new[]
        {
            (Hv_IncomeManager.SoftIncomeId, Hv_IncomeViews.SoftIncomeTemplate),
            (Hv_IncomeManager.SoftIncomeIcyId, Hv_IncomeViews.SoftIncomeIcyTemplate),
            (Hv_IncomeManager.SoftIncomeBigId, Hv_IncomeViews.SoftIncomeBigTemplate),
            (Hv_IncomeManager.CoinEffectId, Hv_IncomeViews.CoinEffectTemplate),
        })
        {
            // The effects of all four ids share one parent, so a search among its children has to
            // filter by name.
            Pool.config[id] = new BrwPoolForElementsWithTimer.ElementData { template = template, parent = effects.Transform };
        }

        Bonus = services.AddComponent<Hv_BonusMultIncomeV2Manager>();
        // The bonus reads the same record and clock that StartDoubledIncome writes and reads.
        Bonus.Sd = X2;
        Bonus.Clock = Clock;
        var go = new GameObject("income");
        // The object stays inactive until its fields are set, so that whatever the component does
        // on activation finds the bus, the pool and the sources in place.
        go.SetActive(false);
        Income = go.AddComponent<Hv_IncomeManager>();
        Income.SceneBus = Bus;
        Income._currencyManager = Currency;
        Income._commonPool = Pool;
        Income._multIncomeBonus = Bonus;
        // Sources are delegates, so a test can change a value or the world index after
        // construction and the next income uses it.
        Income.BalanceValuesSource = () => Values;
        Income.WorldSource = () => World;
        Income.TargetWorldIndexSource = () => TargetWorldIndex;
        go.SetActive(true);
    }

    public EngineHost Host { get; }

    public SignalBus Bus { get; } = new();

    public Hv_SdWorld World { get; } = new();

    public Hv_SdGameCommon Common { get; } = new();

    public Hv_SdX2Income X2 { get; } = new();

    public ManualClock Clock { get; } = new();

    public FakeValues Values { get; } = new();

    public int TargetWorldIndex { get; set; }

    public Hv_CurrencyManager Currency { get; }

    public Hv_IncomeManager Income { get; }

    public BrwPoolForElementsWithTimer Pool { get; }

    public Hv_BonusMultIncomeV2Manager Bonus { get; }

    /// <summary>Starts a doubled-income bonus of <paramref name="seconds"/> on the bonus clock.</summary>
    public void StartDoubledIncome(float seconds)
    {
        // The start is taken from the manual clock, so stepping frames does not use the bonus up.
        // A bonus of 60 s ends when a test moves Clock.Now past that.
        X2.startTime_ticks = Clock.GetUtcNow().UtcTicks;
        X2.lenght = seconds;
    }

    /// <summary>The pooled effects of <paramref name="id"/> switched on now.</summary>
    public List<BrwPoolElementWithTimer> Shown(string id)
    {
        var shown = new List<BrwPoolElementWithTimer>();
        var parent = Pool.config[id].parent!;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var element = parent.GetChild(i).GameObject.GetComponent<BrwPoolElementWithTimer>();
            // The pattern also skips children without the component, since null does not match it.
            // The name check relies on an element being named after its pool id.
            if (element is { Active: true } && element.Name == id)
            {
                shown.Add(element);
            }
        }

        return shown;
    }

    /// <summary>
    /// Rounds to whole frames, so a quotient that falls just short of a whole number does not lose
    /// a frame: 0.3 s gives 9 steps. Less than half a frame gives none.
    /// </summary>
    public void Run(double seconds)
    {
        for (int i = 0; i < (int)Math.Round(seconds / FrameStep); i++)
        {
            Host.Step();
        }
    }

    /// <summary>
    /// The multiplier, the time scale and the console switch are static and would carry over into
    /// the next test. The first two go back to 1, the last to the value saved at construction.
    /// </summary>
    public void Dispose()
    {
        Hv_DevMultIncome.devIncomeMult = 1;
        Time.TimeScale = 1f;
        Log.WriteToConsole = _wroteToConsole;
        Bus.Dispose();
    }

    /// <summary>Balance values by (id, unit) at the stored level; anything not set is 0.</summary>
    public sealed class FakeValues : BrwIBalanceUnitValues
    {
        private readonly Dictionary<(Hv_BalanceValueId, int), double> _values = [];

        public void Set(Hv_BalanceValueId id, int unit, double value) => _values[(id, unit)] = value;

        public double GetCurValueDouble(Hv_BalanceValueId id, int unitIndex) => _values.GetValueOrDefault((id, unitIndex));

        public float GetCurValueFloat(Hv_BalanceValueId id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

        /// <summary>
        /// The cast cuts the fraction off, so 2.9 reads as 2.
        /// </summary>
        public int GetCurValueInt(Hv_BalanceValueId id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

        /// <summary>
        /// The level is ignored here and in the two methods below: a test sets one value per id and
        /// unit, and every level reads it.
        /// </summary>
        public double GetValueDouble(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueDouble(id, unitIndex);

        public float GetValueFloat(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueFloat(id, unitIndex);

        public int GetValueInt(Hv_BalanceValueId id, int unitIndex, int level) => GetCurValueInt(id, unitIndex);

        public double GetValueMin(Hv_BalanceValueId id, int unitIndex) => GetCurValueDouble(id, unitIndex);

        public double GetValueMax(Hv_BalanceValueId id, int unitIndex) => GetCurValueDouble(id, unitIndex);
    }

    /// <summary>A wall clock the test moves.</summary>
    public sealed class ManualClock : TimeProvider
    {
        /// <summary>
        /// A fixed start keeps results independent of the machine's clock and time zone.
        /// </summary>
        public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>A booster whose state the test sets.</summary>
    public sealed class FakeBooster : BrwIBooster
    {
        public string BoosterId => "auto_collect_cash";

        /// <summary>
        /// Set directly by a test or through Activate; the other calls leave it alone, and no time
        /// runs out by itself.
        /// </summary>
        public BrwBoosterStateId State { get; set; }

        public float LeftOfferTime => 0f;

        public float TotalOfferTime => 0f;

        public float StartDefaultActiveTime { get; set; }

        public float LeftActiveTime => 0f;

        public void Offer()
        {
        }

        public void WaitUser()
        {
        }

        public void Activate() => State = BrwBoosterStateId.Active;

        public void Skip()
        {
        }

        public void Activate(float startActiveTime) => Activate();

        public void AddActiveTime(float time)
        {
        }
    }

    /// <summary>Sound requests, recorded.</summary>
    public sealed class RecordingSfx : BrwISfxManager
    {
        public List<string> Played { get; } = [];

        public bool Paused => false;

        public bool IsOn { get; set; } = true;

        /// <summary>
        /// Records the id even while IsOn is false and drops pitch and volume, so a test sees what
        /// was requested, not what would be heard.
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
