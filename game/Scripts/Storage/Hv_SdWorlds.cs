using BRW.Dev;
using BRW.StorageUtils;

namespace Honeyworks.Game.Storage;

/// <summary>The stored worlds by world index and the world the next game load opens. Main thread.</summary>
public class Hv_SdWorlds : BrwSdCollection<int, Hv_SdWorld>
{
    /// <summary>The world the next game load opens, as stored (see <see cref="GetTargetWorldIndex"/>).</summary>
    public int targetWorldIndex;

    /// <summary>The number of stored world records.</summary>
    public int Count => collection.Count;

    /// <summary>The world record of the index; a new one is stored first when there is none.</summary>
    public Hv_SdWorld GetWorld(int index) => GetItemOrCreateNew(index);

    /// <inheritdoc />
    public override Hv_SdWorld CreateDefaultItem() => new();

    /// <summary>
    /// <see cref="targetWorldIndex"/> clamped to the worlds the game has (0 .. <paramref name="worldCount"/> - 1),
    /// with a log line when the stored index lies outside; the stored value is left as it is.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The game has no world.</exception>
    public int GetTargetWorldIndex(int worldCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(worldCount, 1);
        var index = Math.Clamp(targetWorldIndex, 0, worldCount - 1);
        if (index != targetWorldIndex)
        {
            BrwLog.ForceLog(BrwLog.LogType.Warning, "Hv_SdWorlds: stored world index " + targetWorldIndex + " is outside the " + worldCount + " worlds; opening world " + index);
        }

        return index;
    }
}
