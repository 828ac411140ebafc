/// <summary>A quest's reward was claimed.</summary>
public class Hv_Signal_Quest_GotReward
{
    public Hv_QuestConfig.Config? questConfig;
}
