using BRW.Collections;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Game.Storage;

/// <summary>
/// Upgrade levels kept for the whole game rather than per world (the research lab's hard-currency
/// upgrades). Ids are upgrade ids as integers; an entry never stored reads 1 and is stored. Main thread.
/// </summary>
public class Hv_SdLevelCont : Hv_IBalanceLevelStore
{
    [SerializeField]
    protected IdToIndexToLevelDic _idToIndexToLevelDic = new();

    /// <summary>The stored level of (id, unit index); 1 is stored and returned when there is none.</summary>
    public int GetOrCreate(int id, int index) => Hv_LevelMaps.GetOrCreate(_idToIndexToLevelDic, id, index);

    /// <summary>The same as <see cref="GetOrCreate"/>.</summary>
    public int GetLevel(int id, int index) => Hv_LevelMaps.GetOrCreate(_idToIndexToLevelDic, id, index);

    /// <summary>Stores <paramref name="level"/> for (id, unit index); the level comes before the index.</summary>
    public void SetLevel(int id, int level, int index) => Hv_LevelMaps.SetLevel(_idToIndexToLevelDic, id, level, index);

    /// <summary>Stores the current level + 1.</summary>
    public void IncLevel(int id, int index) => Hv_LevelMaps.IncLevel(_idToIndexToLevelDic, id, index);

    /// <inheritdoc cref="GetOrCreate(int, int)"/>
    public int GetOrCreate(Hv_BalanceUpgradeId id, int index) => GetOrCreate((int)id, index);

    /// <inheritdoc cref="GetLevel(int, int)"/>
    public int GetLevel(Hv_BalanceUpgradeId id, int index) => GetLevel((int)id, index);

    /// <inheritdoc cref="SetLevel(int, int, int)"/>
    public void SetLevel(Hv_BalanceUpgradeId id, int level, int index) => SetLevel((int)id, level, index);

    /// <inheritdoc cref="IncLevel(int, int)"/>
    public void IncLevel(Hv_BalanceUpgradeId id, int index) => IncLevel((int)id, index);

    /// <summary>Upgrade id to the levels by unit index.</summary>
    public class IdToIndexToLevelDic : BrwDicSerializable<int, IndexToLevelDic>;

    /// <summary>Unit index to level.</summary>
    public class IndexToLevelDic : BrwDicSerializable<int, int>;
}
