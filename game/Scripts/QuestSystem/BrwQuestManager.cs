using BRW.Signals;
using Honeyworks.Engine.Signals;

/// <summary>
/// The quest chain of one world: quests in enqueue order under their chain position as id, at most
/// <see cref="MaxConcurrentQuests"/> of them open (Active or Completed) at a time, stored progress per id in the
/// world's record. Knows nothing of the game. Main thread; <see cref="Update"/> allocates nothing.
/// </summary>
public partial class BrwQuestManager : IDisposable
{
    private readonly List<BrwQuestBase> _quests = new();
    private readonly Dictionary<string, BrwQuestBase> _byId = new(StringComparer.Ordinal);
    private QuestStorageData _sd = new();
    private IDisposable? _saveHook;
    private int _counter;

    public int MaxConcurrentQuests { get; private set; }

    /// <summary>Keeps the stored map and the maximum, saves before every save of the game, and runs one update.</summary>
    public void Init(QuestStorageData sd, int maxConcurrentQuests, SignalBus? bus = null)
    {
        ArgumentNullException.ThrowIfNull(sd);
        _sd = sd;
        MaxConcurrentQuests = maxConcurrentQuests;
        bus ??= BrwSceneSignalBus.Bus;
        _saveHook?.Dispose();
        // Without the before-save signal nothing would be written: say so rather than lose progress silently.
        if (bus is not null && bus.IsDeclared<BrwSignalBeforeSavingDataBase>())
        {
            _saveHook = bus.Subscribe<BrwSignalBeforeSavingDataBase>(SaveProgress);
        }
        else
        {
            BRW.Dev.BrwLog.Err("BrwQuestManager: no before-save signal; quest progress is not saved");
        }

        Update();
    }

    /// <summary>Appends <paramref name="quest"/> at the next chain position, loaded from that position's stored progress.</summary>
    public void Enqueue(BrwQuestBase quest, object? config)
    {
        ArgumentNullException.ThrowIfNull(quest);
        string id = _counter.ToString("0000", System.Globalization.CultureInfo.InvariantCulture);
        quest.Init(id, _counter, _sd.GetData(id), config);
        _quests.Add(quest);
        _byId[id] = quest;
        _counter++;
    }

    /// <summary>A new quest of kind <typeparamref name="T"/> enqueued with <paramref name="config"/>.</summary>
    public T Enqueue<T>(object? config)
        where T : BrwQuestBase, new()
    {
        var quest = new T();
        Enqueue(quest, config);
        return quest;
    }

    /// <summary>The quest at that chain position, or null.</summary>
    public BrwQuestBase? GetQuest(string id) => _byId.GetValueOrDefault(id);

    /// <summary>Opens queued quests while places are free, then steps every Active quest.</summary>
    public void Update()
    {
        int open = 0;
        for (int i = 0; i < _quests.Count; i++)
        {
            if (_quests[i].CurState is BrwQuestState.Active or BrwQuestState.Completed)
            {
                open++;
            }
        }

        int free = MaxConcurrentQuests - open;
        for (int i = 0; i < _quests.Count && free > 0; i++)
        {
            if (_quests[i].CurState == BrwQuestState.InQueue && _quests[i].TryActivate())
            {
                free--;
            }
        }

        for (int i = 0; i < _quests.Count; i++)
        {
            if (_quests[i].CurState == BrwQuestState.Active)
            {
                _quests[i].Update();
            }
        }
    }

    /// <summary>Every quest, in enqueue order.</summary>
    public IReadOnlyList<BrwIQuestBase> GetQuests() => _quests;

    /// <summary>The open quests (Active or Completed), in enqueue order.</summary>
    public List<BrwIQuestBase> GetCurrentQuests()
    {
        var list = new List<BrwIQuestBase>();
        GetCurrentQuests(list);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the open quests, in enqueue order.</summary>
    public void GetCurrentQuests(List<BrwIQuestBase> into)
    {
        into.Clear();
        for (int i = 0; i < _quests.Count; i++)
        {
            if (_quests[i].CurState is BrwQuestState.Active or BrwQuestState.Completed)
            {
                into.Add(_quests[i]);
            }
        }
    }

    /// <summary>Writes every quest's record under its id (just before each save).</summary>
    public void SaveProgress()
    {
        for (int i = 0; i < _quests.Count; i++)
        {
            _sd.Save(_quests[i].Id, _quests[i].GetSDJson());
        }
    }

    /// <summary>Ends the before-save subscription (the game scene goes).</summary>
    public void Dispose()
    {
        _saveHook?.Dispose();
        _saveHook = null;
    }
}
