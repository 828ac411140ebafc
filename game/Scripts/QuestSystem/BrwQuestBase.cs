using BRW.Dev;

/// <summary>
/// One quest of a chain: its state, the activation and skip rules and its stored progress. The kinds measure
/// progress; <see cref="BrwQuestManager"/> decides when a quest opens. Main thread.
/// </summary>
public abstract class BrwQuestBase : BrwIQuestBase
{
    /// <summary>Raised once, when the quest goes from Completed to Rewarded.</summary>
    public event Action<BrwQuestBase>? OnRewarded;

    public BrwQuestState CurState { get; private set; } = BrwQuestState.Initial;

    public string Id { get; private set; } = string.Empty;

    public int Index { get; private set; }

    public abstract object? Config { get; }

    public abstract string Desc { get; }

    public abstract bool ShowProgress { get; }

    public abstract string ProgressText { get; }

    public abstract float NormProgress { get; }

    /// <summary>True when the quest has nothing left to do (an upgrade at its max level) before it opens.</summary>
    public abstract bool ShouldBeSkipped();

    /// <summary>The kind's stored record; null only before <see cref="InitImpl"/>.</summary>
    public abstract BrwQuestStorageData? StorageData { get; }

    public abstract string GetSDJson();

    /// <summary>Reads the stored record (or starts a fresh one) and keeps the config.</summary>
    protected abstract void InitImpl(string? sdJson, object? config);

    protected abstract void ActivateImpl();

    protected abstract void UpdateImpl();

    protected abstract bool CheckCompleted();

    protected virtual void OnCompleted()
    {
    }

    /// <summary>Sets the id and index, loads the stored record and takes the state it stored.</summary>
    public void Init(string id, int index, string? sdJson, object? config)
    {
        Id = id;
        Index = index;
        InitImpl(sdJson, config);
        var sd = StorageData;
        if (sd is null)
        {
            BrwLog.Err("sdfolooajsf " + index);
            CurState = BrwQuestState.Skipped;
            return;
        }

        CurState = (BrwQuestStorageData.StoredQuestState)sd._state switch
        {
            BrwQuestStorageData.StoredQuestState.Rewarded => BrwQuestState.Rewarded,
            BrwQuestStorageData.StoredQuestState.Skipped => BrwQuestState.Skipped,
            BrwQuestStorageData.StoredQuestState.Completed => BrwQuestState.Completed,
            _ => BrwQuestState.InQueue,
        };
    }

    public bool TryActivate()
    {
        if (CurState != BrwQuestState.InQueue)
        {
            BrwLog.Err("s9d8fu9u " + Desc);
            return false;
        }

        CurState = BrwQuestState.Active;
        ActivateImpl();
        return true;
    }

    public bool TrySkip()
    {
        if (CurState is not (BrwQuestState.Initial or BrwQuestState.InQueue))
        {
            BrwLog.Err("sllslsu " + Desc);
            return false;
        }

        MarkSkipped();
        return true;
    }

    /// <summary>Skips the quest from any state (the tutorial's first quest).</summary>
    public void ForceSkip() => MarkSkipped();

    public bool TrySetRewarded()
    {
        if (CurState != BrwQuestState.Completed)
        {
            return false;
        }

        CurState = BrwQuestState.Rewarded;
        SetStored(BrwQuestStorageData.StoredQuestState.Rewarded);
        OnRewarded?.Invoke(this);
        return true;
    }

    /// <summary>One step of an open quest: its measuring, then the completion test.</summary>
    public void Update()
    {
        UpdateImpl();
        if (CurState == BrwQuestState.Active && CheckCompleted())
        {
            CurState = BrwQuestState.Completed;
            SetStored(BrwQuestStorageData.StoredQuestState.Completed);
            OnCompleted();
        }

        if (CurState is BrwQuestState.Initial or BrwQuestState.InQueue && ShouldBeSkipped())
        {
            TrySkip();
        }
    }

    /// <summary>Marks the quest Skipped live and in its record (a config of the wrong kind at load).</summary>
    protected void MarkSkipped()
    {
        CurState = BrwQuestState.Skipped;
        SetStored(BrwQuestStorageData.StoredQuestState.Skipped);
    }

    private void SetStored(BrwQuestStorageData.StoredQuestState state)
    {
        if (StorageData is { } sd)
        {
            sd._state = (int)state;
        }
    }
}
