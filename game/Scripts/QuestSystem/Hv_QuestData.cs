/// <summary>One entry of the quest chain as built from the chain asset.</summary>
public class Hv_QuestData
{
    public BrwQuestBase quest = null!;
    public object? config;
    public Hv_QuestRewardType rewardType;
    public Action? actionOnClickActiveQuest;
    public Action? actionOnRewarded;
}
