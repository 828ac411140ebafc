using BRW.Collections;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Game.Storage;

/// <summary>Prestige index per hive unit index of one hive kind; a hive never stored reads 0. Main thread.</summary>
public class Hv_SdPrestige
{
    [SerializeField]
    protected UnitIndexToPrestigeDic _unitIndexToPrestigeDic = new();

    /// <summary>The stored prestige index; 0 is stored and returned when there is none.</summary>
    public int GetOrCreate(int unitIndex)
    {
        if (!_unitIndexToPrestigeDic.TryGetValue(unitIndex, out var prestige))
        {
            _unitIndexToPrestigeDic.Add(unitIndex, 0);
        }

        return prestige;
    }

    /// <summary>The same as <see cref="GetOrCreate"/>.</summary>
    public int GetPrestigeIndex(int unitIndex) => GetOrCreate(unitIndex);

    /// <summary>Stores the prestige index of the hive.</summary>
    public void SetLevel(int unitIndex, int prestige) => _unitIndexToPrestigeDic[unitIndex] = prestige;

    /// <summary>Hive unit index to prestige index.</summary>
    public class UnitIndexToPrestigeDic : BrwDicSerializable<int, int>;
}
