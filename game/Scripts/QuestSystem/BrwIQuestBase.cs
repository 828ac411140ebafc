/// <summary>A quest as the quest panel and the tutorial see it. Main thread.</summary>
public interface BrwIQuestBase
{
    /// <summary>The kind's config record.</summary>
    object? Config { get; }

    BrwQuestState CurState { get; }

    string Desc { get; }

    bool ShowProgress { get; }

    string ProgressText { get; }

    /// <summary>Progress from 0 to 1.</summary>
    float NormProgress { get; }

    /// <summary>The chain position as text ("0000", "0001", ...), the key of its stored progress.</summary>
    string Id { get; }

    int Index { get; }

    /// <summary>Completed → Rewarded (stored), raising the rewarded event; false in any other state.</summary>
    bool TrySetRewarded();
}
