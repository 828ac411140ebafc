namespace Honeyworks.Game.Storage;

/// <summary>Stored level of the honey-shop mini game.</summary>
public class Hv_SdMgHoneyShop
{
    public int level = 1;
}
