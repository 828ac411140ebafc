namespace Honeyworks.Game.Storage;

/// <summary>World indexes ever loaded. The member name "tarnAnal" in the root is part of the save format.</summary>
public class Hv_SdTarnAnal
{
    public List<int> trackedStartLevelIndexes = new();
}
