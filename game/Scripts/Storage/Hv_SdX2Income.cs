namespace Honeyworks.Game.Storage;

/// <summary>Stored doubled-income bonus. The member name "lenght" is part of the save format.</summary>
public class Hv_SdX2Income
{
    /// <summary>UTC ticks of the start; 0 for never.</summary>
    public long startTime_ticks;

    /// <summary>Length in seconds.</summary>
    public float lenght;

    public int adCounter;
}
