namespace Honeyworks.Game.Storage;

/// <summary>Stored state of the rate-the-game prompt.</summary>
public class Hv_SdGameRate
{
    public bool rated;
    public int showPopupCounter;
}
