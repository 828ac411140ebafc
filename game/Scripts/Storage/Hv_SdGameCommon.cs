namespace Honeyworks.Game.Storage;

/// <summary>State shared by all worlds: the tutorial flag and the hard currency.</summary>
public class Hv_SdGameCommon
{
    public bool tutorFinished;

    /// <summary>Hard currency (gems) of all worlds.</summary>
    public int hard;

    public int level = 1;
}
