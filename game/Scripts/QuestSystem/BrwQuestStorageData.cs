/// <summary>Base of every quest kind's stored record: the stored state (see <see cref="StoredQuestState"/>).</summary>
[Serializable]
public class BrwQuestStorageData
{
    public int _state;

    /// <summary>
    /// What a quest's stored state means. Completed is written when a quest completes, so a reload (after a
    /// prestige lowered a level, say) shows it claimable instead of measuring it again.
    /// </summary>
    public enum StoredQuestState
    {
        Unknown = 0,
        Completed = 10,
        Rewarded = 20,
        Skipped = 100,
    }
}
