/// <summary>The player tapped the row of an open quest.</summary>
public class Hv_Signal_Quest_ClickedOnActivePopup
{
    public Hv_QuestConfig.Config? questConfig;
}
