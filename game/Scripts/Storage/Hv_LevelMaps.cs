using BRW.Collections;

namespace Honeyworks.Game.Storage;

/// <summary>
/// The level rules shared by the world's and the whole game's level records: upgrade id to unit index to
/// level, where an entry never stored reads as level 1 and is stored on that read. Main thread; allocates
/// only when it creates an entry.
/// </summary>
internal static class Hv_LevelMaps
{
    /// <summary>The starting level; for unlocks and areas it means locked.</summary>
    public const int StartLevel = 1;

    public static int GetOrCreate<TInner>(BrwDicSerializable<int, TInner> levels, int id, int index)
        where TInner : BrwDicSerializable<int, int>, new()
    {
        if (!levels.TryGetValue(id, out var byIndex))
        {
            byIndex = new TInner();
            levels.Add(id, byIndex);
        }

        if (!byIndex.TryGetValue(index, out var level))
        {
            level = StartLevel;
            byIndex.Add(index, level);
        }

        return level;
    }

    public static void SetLevel<TInner>(BrwDicSerializable<int, TInner> levels, int id, int level, int index)
        where TInner : BrwDicSerializable<int, int>, new()
    {
        GetOrCreate(levels, id, index);
        levels[id][index] = level;
    }

    public static void IncLevel<TInner>(BrwDicSerializable<int, TInner> levels, int id, int index)
        where TInner : BrwDicSerializable<int, int>, new()
    {
        var level = GetOrCreate(levels, id, index);
        levels[id][index] = level + 1;
    }
}
