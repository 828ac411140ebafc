/// <summary>A scripted action happened <see cref="amount"/> times (a shop purchase, a tutorial step).</summary>
public class Hv_Signal_QuestAction
{
    public Hv_QuestAction_ActionId questId;
    public int amount;
}
