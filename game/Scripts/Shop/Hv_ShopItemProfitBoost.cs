using Honeyworks.Engine.UI;

/// <summary>A profit boost: gems for time on the income booster.</summary>
public class Hv_ShopItemProfitBoost : Hv_ShopItem
{
    public Text? timeTxt;
    public Text? priceTxt;
}
