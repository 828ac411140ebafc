namespace Honeyworks.Game.Storage;

/// <summary>The mini game's cool-down start (UTC ticks) and its level.</summary>
public class Hv_SdMiniGames
{
    public long lastPlayInTicks;
    public Hv_SdMgHoneyShop honeyShop = new();
}
