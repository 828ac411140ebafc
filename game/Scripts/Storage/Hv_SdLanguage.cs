namespace Honeyworks.Game.Storage;

/// <summary>The language chosen by the player.</summary>
public class Hv_SdLanguage
{
    public string? prevLanguage;
    public bool setPrevLanguage;
}
