namespace Honeyworks.Game.Storage;

/// <summary>The highest balance stage reported so far; -1 before the first.</summary>
public class Hv_SdTrackStageIndex
{
    public int trackedStageIndex = -1;
}
