/// <summary>Live state of a quest.</summary>
public enum BrwQuestState
{
    Initial = 0,
    InQueue = 1,
    Active = 2,
    Completed = 3,
    Rewarded = 4,
    Skipped = 5,
}
