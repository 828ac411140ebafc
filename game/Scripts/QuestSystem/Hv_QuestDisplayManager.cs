/*
 * Shows open quests in a fixed set of rows and passes taps on to the quest manager. Start builds
 * the hidden rows once; each Update then fetches the open quests, frees rows whose quest has left,
 * fills free rows and redraws them all. Each row's Pair is the shared state: refresh writes its
 * quest, and the click handler reads whichever quest it holds at the moment of the tap.
 */
using BRW.Dev;
using Honeyworks.Engine;

/// <summary>
/// The quest panel: up to <see cref="MaxDisplayedQuests"/> rows, each keeping its quest until the quest stops
/// being open; a freed row takes the next open quest in chain order, so rows never shift. A tap claims a finished
/// quest (paid once, by the quest component) or runs an open quest's click action. Main thread; the per-frame
/// refresh allocates only when a text changes.
/// </summary>
public class Hv_QuestDisplayManager : Component
{
    public Hv_QuestManagerImpl? _questManager;
    public Hv_QuestInterfaceItem? _itemPref;
    public Transform? _cont;
    /// <summary>
    /// An upgrade id without an entry here, or with a null icon, shows _upgradeIcon instead.
    /// </summary>
    public List<UpgradeIdToIcon> _upgradeIdToIconMap = new();
    public Hv_QuestIcon? _upgradeIcon;
    public Hv_QuestIcon? _defaultIcon;
    public int _maxDisplayedQuests = 3;

    /// <summary>Makes one row under the parent (the scene's row builder); without it the template is copied.</summary>
    public Func<Transform, Hv_QuestInterfaceItem>? RowFactory { get; set; }

    private readonly List<Pair> _rows = new();
    /// <summary>
    /// Refilled by each Update and read by FirstUnshown, so its content is only as fresh as the
    /// last refresh.
    /// </summary>
    private readonly List<Hv_QuestData> _current = new();
    private bool _built;

    public int MaxDisplayedQuests => _maxDisplayedQuests;

    public IReadOnlyList<Pair> Rows => _rows;

    /// <summary>Limits the panel to <paramref name="max"/> rows: every row is freed and the next refresh fills them again.</summary>
    public void SetMaxDisplayedQuests(int max)
    {
        // The rows themselves are made once, in Build, so this can only narrow the panel: with 3
        // rows built, a maximum of 5 still shows 3.
        _maxDisplayedQuests = max;
        foreach (var row in _rows)
        {
            row.questData = null;
            row.interfaceItem.GameObject.SetActive(false);
        }
    }

    /// <summary>The rows that hold a quest, in row order.</summary>
    public List<Pair> Tuto_GetActiveQuestData() => _rows.FindAll(r => r.questData is not null);

    protected override void Start() => Build();

    private void Build()
    {
        if (_built || _questManager is null)
        {
            return;
        }

        _built = true;
        var parent = _cont ?? Transform;
        // Rows are made for the manager's limit, not for _maxDisplayedQuests, so the display limit
        // can change later without building more.
        for (int i = 0; i < _questManager.MaxQuests; i++)
        {
            var item = RowFactory?.Invoke(parent) ?? Instantiate(parent);
            if (item is null)
            {
                // With no factory row and no template copy, building stops; rows already made stay
                // in use.
                break;
            }

            var pair = new Pair { interfaceItem = item };
            item.GameObject.SetActive(false);
            if (item.button is not null)
            {
                // The handler captures the pair, which is new in each pass, rather than a quest,
                // so it stays right when the row takes another quest.
                item.button.OnClick += () => OnClick(pair);
            }

            _rows.Add(pair);
        }

        // The template is only a pattern for copies and must not show as a row of its own.
        _itemPref?.GameObject.SetActive(false);
    }

    private Hv_QuestInterfaceItem? Instantiate(Transform parent)
    {
        if (_itemPref is null)
        {
            BrwLog.Err("Hv_QuestDisplayManager: no row template");
            return null;
        }

        return Templates.Instantiate(_itemPref.GameObject.Name, parent)?.GetComponent<Hv_QuestInterfaceItem>();
    }

    protected override void Update()
    {
        if (_questManager is null || !_questManager.Initialized)
        {
            return;
        }

        _questManager.GetCurrentQuestData(_current);
        foreach (var row in _rows)
        {
            // Entries are matched by reference, so the manager has to hand out the same
            // Hv_QuestData objects each time; new ones would free and refill the rows on every
            // refresh.
            if (row.questData is not null && !_current.Contains(row.questData))
            {
                row.questData = null;
            }
        }

        // Runs after the freeing pass, so a freed row is refilled in the same frame. With A, B, C
        // shown, B gone and D newly open, the middle row takes D while A and C stay put.
        for (int i = 0; i < _rows.Count && i < _maxDisplayedQuests; i++)
        {
            var row = _rows[i];
            if (row.questData is null && FirstUnshown() is { } entry)
            {
                Take(row, entry);
            }
        }

        foreach (var row in _rows)
        {
            Show(row);
        }
    }

    /// <summary>
    /// Take marks an entry as shown by storing it in its row, so the next call in the same pass
    /// moves on to a later entry.
    /// </summary>
    private Hv_QuestData? FirstUnshown()
    {
        foreach (var entry in _current)
        {
            bool shown = false;
            foreach (var row in _rows)
            {
                shown |= ReferenceEquals(row.questData, entry);
            }

            if (!shown)
            {
                return entry;
            }
        }

        return null;
    }

    private void Take(Pair row, Hv_QuestData entry)
    {
        // Icon and reward type are set once here, when the row changes hands; Show handles what
        // varies while the quest is held.
        row.questData = entry;
        var item = row.interfaceItem;
        item.ResetDesc();
        item.SetRewardType(entry.rewardType);
        if (entry.config is Hv_QuestUpgrade.QuestConfig upgrade)
        {
            var found = _upgradeIdToIconMap.Find(m => m.upgradeId == upgrade.upgradeId);
            item.SetIcon(found?.icon ?? _upgradeIcon);
        }
        else
        {
            item.SetIcon(_defaultIcon);
        }
    }

    private static void Show(Pair row)
    {
        var item = row.interfaceItem;
        var go = item.GameObject;
        if (row.questData is null)
        {
            // Covers freed rows that found no new quest and rows beyond the display limit.
            go.SetActive(false);
            return;
        }

        var quest = row.questData.quest;
        if (quest is null)
        {
            BrwLog.Err("dsflkasdlkfjo");
            return;
        }

        go.SetActive(true);
        switch (quest.CurState)
        {
            case BrwQuestState.Active:
                item.completedRoot?.SetActive(false);
                item.inProgressRoot?.SetActive(true);
                if (item.progressFill is not null)
                {
                    item.progressFill.FillAmount = quest.NormProgress;
                }

                item.SetDesc(item.descInProgressRoot, quest.Desc, item.colorDescHighlighted);
                if (item.progressTxt is not null)
                {
                    item.progressTxt.Content = quest.ProgressText;
                }

                item.progressRoot?.SetActive(quest.ShowProgress);
                break;
            case BrwQuestState.Completed:
                item.completedRoot?.SetActive(true);
                item.inProgressRoot?.SetActive(false);
                // Keeps the completed text's own colour, or white when the row has no such text.
                item.SetDesc(item.descInCompletedRoot, quest.Desc, item.descInCompletedRoot?.Color ?? Color.White);
                break;
            default:
                BrwLog.Err("sdflas0j ");
                go.SetActive(false);
                break;
        }
    }

    private void OnClick(Pair row)
    {
        if (row.questData is null)
        {
            BrwLog.Err("sdlkolsdfjo");
            return;
        }

        var quest = row.questData.quest;
        if (quest is null)
        {
            BrwLog.Err("sdfoosdfjasodfj");
            return;
        }

        if (quest.CurState == BrwQuestState.Completed)
        {
            // The claim must succeed before OnRewarded runs; a refused claim ends here without
            // reaching the manager.
            if (!quest.TrySetRewarded())
            {
                BrwLog.Err("sdfljasjdfoss");
                return;
            }

            // The row's screen centre goes along with the reward as its position, or zero when the
            // row has no RectTransform.
            var rect = row.interfaceItem.GameObject.GetComponent<Honeyworks.Engine.UI.RectTransform>()?.GetScreenRect().Center ?? System.Numerics.Vector2.Zero;
            _questManager!.OnRewarded(quest, new System.Numerics.Vector3(rect, 0f));
        }
        else if (quest.CurState == BrwQuestState.Active)
        {
            _questManager!.OnClickActiveQuest(quest);
        }
    }

    /// <summary>
    /// Ties a row to the quest it holds; a null questData marks the row as free.
    /// </summary>
    public class Pair
    {
        public Hv_QuestInterfaceItem interfaceItem = null!;
        public Hv_QuestData? questData;
    }

    public class UpgradeIdToIcon
    {
        public Hv_BalanceUpgradeId upgradeId;
        public Hv_QuestIcon? icon;
    }
}
