using Honeyworks.Engine.UI;

/// <summary>A time warp: gems for a lump of cash worth a stretch of the world's income.</summary>
public class Hv_ShopItemTimeWarp : Hv_ShopItem
{
    public Text? valueTxt;
    public Text? timeTxt;
    public Text? priceTxt;
}
