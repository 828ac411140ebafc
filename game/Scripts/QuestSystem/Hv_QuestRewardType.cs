/// <summary>What claiming a quest pays: nothing, 3 gems, or 20 seconds of the world's income.</summary>
public enum Hv_QuestRewardType
{
    None = 0,
    Hard = 1,
    Soft = 2,
}
