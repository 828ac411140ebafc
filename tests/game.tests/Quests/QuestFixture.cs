/*
 * Builds the small world that the quest, shop and rate prompt tests run against, and undoes its
 * changes to the static log when disposed. Record, hub and bus are created together, and the quest
 * context reaches them through delegates, so a test may change a level, an income or a text
 * between calls. Tests take a quest from Quest, enqueue it in a manager from Manager, then
 * alternate changes with the manager's Update. Step runs engine frames; the tests call Update
 * themselves.
 */
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Quests;

/// <summary>Quest, shop and mission tests step the engine's clocks: they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuestCollection
{
    public const string Name = "Quests";
}

/// <summary>
/// A world for the meta-game tasks in a bare engine: its record, a balance hub with settable max levels, income and
/// hive slots, a signal bus and a quest context over them, at 1/30 s a frame; error lines collected.
/// </summary>
public sealed class QuestFixture : IDisposable
{
    public const double FrameStep = 1.0 / 30.0;

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the setting from before
    /// the fixture switched it off.
    /// </summary>
    private readonly bool _wroteToConsole = Log.WriteToConsole;

    public QuestFixture()
    {
        Log.WriteToConsole = false;
        Log.MessageLogged += OnLogged;
        Host = new EngineHost(new HeadlessBackend { FrameStep = FrameStep });
        Bus.DeclareSignal<BRW.Signals.BrwSignalBeforeSavingDataBase>();
        // The delegates are evaluated at each call, so a replaced World or an edited Texts is seen
        // by the next read. A key missing from Texts gives null instead of throwing.
        Context = new Hv_QuestContext
        {
            World = () => World,
            Hub = () => Hub,
            Bus = () => Bus,
            Translate = key => Texts.GetValueOrDefault(key),
            LanguageStamp = () => Language,
        };
    }

    public EngineHost Host { get; }

    public Hv_SdWorld World { get; set; } = new();

    public FakeHub Hub { get; } = new();

    public SignalBus Bus { get; } = new();

    public Hv_QuestContext Context { get; }

    public Dictionary<string, string> Texts { get; } = new()
    {
        ["quests/desc/upgrade"] = "Upgrade [0] at [1]",
        ["quests/desc/unlock"] = "Unlock [0] at [1]",
    };

    public string Language { get; set; } = "English";

    public List<string> Errors { get; } = new();

    /// <summary>
    /// At normal time scale a frame is 1/30 s of game time, so 30 frames make one second.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    /// <summary>A quest manager over the world's quests map, with its kinds reading this world.</summary>
    public BrwQuestManager Manager(int max = 3) => Manager(World.quests, max);

    /// <summary>
    /// Each call makes a fresh manager over the storage passed in. Two calls over the same map
    /// therefore act as a restart: the second manager reads what the first one saved.
    /// </summary>
    public BrwQuestManager Manager(BrwQuestManager.QuestStorageData sd, int max = 3)
    {
        var manager = new BrwQuestManager();
        manager.Init(sd, max, Bus);
        return manager;
    }

    /// <summary>
    /// Context is assigned through the concrete type, so a kind without a case here comes back with
    /// no context set.
    /// </summary>
    public T Quest<T>()
        where T : BrwQuestBase, new()
    {
        var quest = new T();
        switch (quest)
        {
            case Hv_QuestAction a: a.Context = Context; break;
            case Hv_QuestUpgrade u: u.Context = Context; break;
            case Hv_QuestEarnings e: e.Context = Context; break;
            case Hv_QuestPlayTime p: p.Context = Context; break;
        }

        return quest;
    }

    /// <summary>
    /// The log is static and outlives the fixture: left subscribed, OnLogged would go on collecting
    /// errors logged by later tests.
    /// </summary>
    public void Dispose()
    {
        Log.MessageLogged -= OnLogged;
        Log.WriteToConsole = _wroteToConsole;
        Bus.Dispose();
    }

    private void OnLogged(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(text);
        }
    }

    /// <summary>A hub whose max levels, income and hive slot counts the test sets; gem prices from a small sheet.</summary>
    public sealed class FakeHub : BrwIBalanceHub, BrwIBalanceUnitCommon, BrwIBalanceUnitIncome, BrwIBalanceUnitValues
    {
        public Dictionary<Hv_BalanceUpgradeId, int> MaxLevels { get; } = new();

        public double Income { get; set; }

        public int SimpleHives { get; set; } = 2;

        public int BigHives { get; set; }

        public BrwIBalanceUnitCommon UnitCommon => this;

        public BrwIBalanceUnitValues UnitValues => this;

        public BrwIBalanceUnitIncome UnitIncome => this;

        public BrwIBalanceUnitUpgradePrice UnitUpgradePrice => null!;

        public BrwIBalanceUnitDisplay UnitDisplay => null!;

        public BrwIBalanceUnitHard UnitHard { get; } = HardSheet();

        public bool Initialized => true;

        public double CurrentIncomePerSec => Income;

        /// <summary>
        /// An upgrade without an entry has a max of 100, so a test sets one only where the cap
        /// matters.
        /// </summary>
        public int GetMaxLevel(Hv_BalanceUpgradeId id) => MaxLevels.GetValueOrDefault(id, 100);

        public Hv_BalanceUpgradeId GetUpgradeIdByValueId(Hv_BalanceValueId id) => Hv_BalanceUpgradeId.None;

        public double GetValueDouble(Hv_BalanceValueId id, int unitIndex, int level) => 0;

        public float GetValueFloat(Hv_BalanceValueId id, int unitIndex, int level) => 0;

        public int GetValueInt(Hv_BalanceValueId id, int unitIndex, int level) => 0;

        public double GetCurValueDouble(Hv_BalanceValueId id, int unitIndex) => 0;

        public float GetCurValueFloat(Hv_BalanceValueId id, int unitIndex) => 0;

        public int GetCurValueInt(Hv_BalanceValueId id, int unitIndex) => 0;

        public double GetValueMin(Hv_BalanceValueId id, int unitIndex) => 0;

        public double GetValueMax(Hv_BalanceValueId id, int unitIndex) => id switch
        {
            Hv_BalanceValueId.SimpleHive_Number => SimpleHives,
            Hv_BalanceValueId.BigHive_Number => BigHives,
            _ => 0,
        };

        /// <summary>
        /// Below the header come three rows, index 0 to 2, and valueColumn picks a column by
        /// letter, A being the index. CostTimeWarp at index 1 is therefore column C of the second
        /// data row, 60.
        /// </summary>
        private static Hv_BalanceUnitHard HardSheet()
        {
            var config = new Hv_BalanceHardConfig { SheetDocument = BRW.SheetUtils.BrwSheetDocument.Parse("index,mission,warp,mult\n0,5,20,15\n1,5,60,50\n2,10,200,120\n") };
            config.configs.Add(new() { id = Hv_HardBalanceValueId.RwMission, valueColumn = "B" });
            config.configs.Add(new() { id = Hv_HardBalanceValueId.CostTimeWarp, valueColumn = "C" });
            config.configs.Add(new() { id = Hv_HardBalanceValueId.CostIncomeMult, valueColumn = "D" });
            return new Hv_BalanceUnitHard(config);
        }
    }
}
