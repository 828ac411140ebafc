using System.Collections;
using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Game.General;

/// <summary>
/// The quest component of the game scene: starts the world's chain once the game plays, steps it every frame and
/// pays the rewards. A quest's reward is paid by <see cref="OnRewarded"/> only, once per quest, whoever calls it.
/// Main thread; the per-frame step allocates nothing.
/// </summary>
public class Hv_QuestManagerImpl : Component
{
    public int _maxQuests = 3;

    /// <summary>Gems a Hard reward pays.</summary>
    public const int HardReward = 3;

    /// <summary>Seconds of income a Soft reward pays.</summary>
    public const int SoftRewardSeconds = 20;

    private readonly List<Hv_QuestData> _dataList = new();
    private readonly List<BrwIQuestBase> _current = new();
    private readonly HashSet<BrwIQuestBase> _paid = new();

    public BrwQuestManager QuestManager { get; } = new();

    public int MaxQuests => _maxQuests;

    public bool Initialized { get; private set; }

    /// <summary>The chain's entries, in chain order.</summary>
    public IReadOnlyList<Hv_QuestData> DataList => _dataList;

    protected override void Start() => StartRoutine(StartChain());

    private IEnumerator StartChain()
    {
        while (Hv_CommonSingleton.Instance?.AppManager?.CurState != Hv_AppManager.State.PlayGame || Hv_GameSingleton.Instance?.SdWorld is null)
        {
            yield return null;
        }

        Initialized = true;
        QuestManager.Init(Hv_GameSingleton.Instance.SdWorld.quests, _maxQuests);
        var creator = SceneManager.FindObjectOfType<Hv_QuestCreatorBase>(includeInactive: true);
        if (creator is null)
        {
            BrwLog.Err("Sdfloiajsdflj");
            yield break;
        }

        _dataList.AddRange(creator.Create());
        foreach (var entry in _dataList)
        {
            QuestManager.Enqueue(entry.quest, entry.config);
        }
    }

    protected override void Update()
    {
        if (Initialized)
        {
            QuestManager.Update();
        }
    }

    // The scene goes (a world switch, a reload): the progress since the last save is copied into the world's record
    // now, or it would be lost with the quests.
    protected override void OnDestroy()
    {
        if (Initialized)
        {
            QuestManager.SaveProgress();
        }

        QuestManager.Dispose();
    }

    /// <summary>Fills <paramref name="into"/> with the entries of the open quests, in chain order.</summary>
    public void GetCurrentQuestData(List<Hv_QuestData> into)
    {
        into.Clear();
        QuestManager.GetCurrentQuests(_current);
        for (int i = 0; i < _current.Count; i++)
        {
            var data = Find(_current[i]);
            if (data is null)
            {
                BrwLog.Err("sdflkasdfj");
                continue;
            }

            into.Add(data);
        }
    }

    /// <summary>The entries of the open quests, in chain order.</summary>
    public List<Hv_QuestData> GetCurrentQuestData()
    {
        var list = new List<Hv_QuestData>();
        GetCurrentQuestData(list);
        return list;
    }

    public void OnClickActiveQuest(BrwIQuestBase quest)
    {
        var data = Find(quest);
        if (data is null)
        {
            BrwLog.Err("sdlksdfoosssssssssss");
            return;
        }

        data.actionOnClickActiveQuest?.Invoke();
    }

    /// <summary>
    /// Pays a claimed quest's reward from the screen point <paramref name="curEffectPos"/>, then runs its reward
    /// action. Only a Rewarded quest is paid, and only the first time.
    /// </summary>
    public void OnRewarded(BrwIQuestBase quest, Vector3 curEffectPos)
    {
        var data = Find(quest);
        if (data is null)
        {
            BrwLog.Err("sdlksdfoosss");
            return;
        }

        if (quest.CurState != BrwQuestState.Rewarded || !_paid.Add(quest))
        {
            BrwLog.Warn("Hv_QuestManagerImpl: quest " + quest.Id + " already paid or not claimed");
            return;
        }

        var currency = Hv_GameSingleton.Instance?.CurrencyManager;
        switch (data.rewardType)
        {
            case Hv_QuestRewardType.Hard:
                currency?.IncHardWithEffect(HardReward, curEffectPos);
                break;
            case Hv_QuestRewardType.Soft:
                currency?.IncSoftWithEffect(Hv_QuestContext.Default.Income * SoftRewardSeconds, curEffectPos);
                break;
        }

        data.actionOnRewarded?.Invoke();
    }

    private Hv_QuestData? Find(BrwIQuestBase quest)
    {
        for (int i = 0; i < _dataList.Count; i++)
        {
            if (ReferenceEquals(_dataList[i].quest, quest))
            {
                return _dataList[i];
            }
        }

        return null;
    }
}
