/*
 * Supplies fixed balance values for a bench world whose homes and rocket station are open. The
 * switch answers five home and rocket ids and passes other ids to the wrapped chain values; the
 * float, int, maximum and per-level reads go through it too, while minimums come straight from the
 * wrapped object.
 */
using V = Hv_BalanceValueId;

namespace Honeyworks.Bench;

/// <summary>The first world's top levels of the chain and the comb field, with the homes' and the rocket's.</summary>
public sealed class World1StationTopLevelValues : BrwIBalanceUnitValues
{
    private readonly World1TopLevelValues _chain = new();

    public double GetCurValueDouble(V id, int unitIndex) => id switch
    {
        V.HomeHive_Number => 5,
        V.HomeHive_ProdSpeed => 1,
        V.HomeHive_BeekeeperSpeed => 3,
        V.Rocket_HiveNumber => 4,
        V.Rocket_Freq => 30,
        _ => _chain.GetCurValueDouble(id, unitIndex),
    };

    public float GetCurValueFloat(V id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

    public int GetCurValueInt(V id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

    public double GetValueMin(V id, int unitIndex) => _chain.GetValueMin(id, unitIndex);

    /// <summary>
    /// Uses this class's switch, because the wrapped object would answer 0 for the home and rocket
    /// ids.
    /// </summary>
    public double GetValueMax(V id, int unitIndex) => GetCurValueDouble(id, unitIndex);

    public double GetValueDouble(V id, int unitIndex, int level) => GetCurValueDouble(id, unitIndex);

    public float GetValueFloat(V id, int unitIndex, int level) => GetCurValueFloat(id, unitIndex);

    public int GetValueInt(V id, int unitIndex, int level) => GetCurValueInt(id, unitIndex);
}
