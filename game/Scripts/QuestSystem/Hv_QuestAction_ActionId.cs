/// <summary>The scripted actions an action quest counts.</summary>
public enum Hv_QuestAction_ActionId
{
    None = 0,
    Tuto_ResearchUpgrade = 2001,
    Tuto_OpenShop = 2100,
    Tuto_Upgrade = 2200,
}
