/*
 * Holds a constant table of balance values, so a bench world runs at the same top levels
 * throughout. Apart from the minimum, each read ends in the one switch. Unit index and level are
 * taken for the interface but change nothing, so units of a kind share their numbers and the
 * maximum equals the current value.
 */
using V = Hv_BalanceValueId;

namespace Honeyworks.Bench;

/// <summary>The first world's values at the top levels of its hives, trucks, factory, forklifts and comb field.</summary>
public sealed class World1TopLevelValues : BrwIBalanceUnitValues
{
    /// <summary>
    /// An id that is not listed reads as 0 instead of throwing, so a value the world newly depends
    /// on must be added here.
    /// </summary>
    public double GetCurValueDouble(V id, int unitIndex) => id switch
    {
        V.SimpleHive_Number => 5,
        V.SimpleHive_BeeNumber => 6,
        V.SimpleHive_CombNumber => 12,
        V.SimpleHive_CycleTime => 5,
        V.SimpleHive_Capacity => 40,
        V.SimpleHive_ChargeTime => 1,
        V.SimpleHive_UnloadTime => 1.2,
        V.BigHive_Number => 2,
        V.BigHive_BeeNumber => 4,
        V.BigHive_CombNumber => 18,
        V.BigHive_CycleTime => 6,
        V.BigHive_Capacity => 60,
        V.BigHive_ChargeTime => 1.2,
        V.BigHive_UnloadTime => 1.5,
        V.RsCmn_BeeSpeed => 1.5,
        V.Trucks_Number => 3,
        V.Trucks_Speed => 8,
        V.Trucks_Capacity => 24,
        V.Factory_ProdLineNumber => 5,
        V.Factory_ProdSpeed => 1.2,
        V.Factory_ProdLineCapacity => 40,
        V.Forklifts_Number => 3,
        V.Forklifts_Speed => 2,
        V.Forklifts_Capacity => 10,
        V.SliceField_SliceNumber => 6,
        V.SliceField_Speed => 3,
        V.RsCmn_VehicleSpeed => 1.5,
        V.RsCmn_FactorySpeed => 1.5,
        _ => 0,
    };

    public float GetCurValueFloat(V id, int unitIndex) => (float)GetCurValueDouble(id, unitIndex);

    /// <summary>
    /// The cast drops the fraction: SimpleHive_UnloadTime is 1.2 in the table and reads as 1 here.
    /// </summary>
    public int GetCurValueInt(V id, int unitIndex) => (int)GetCurValueDouble(id, unitIndex);

    public double GetValueMin(V id, int unitIndex) => id == V.BigHive_CombNumber ? 6 : 4;

    public double GetValueMax(V id, int unitIndex) => GetCurValueDouble(id, unitIndex);

    public double GetValueDouble(V id, int unitIndex, int level) => GetCurValueDouble(id, unitIndex);

    public float GetValueFloat(V id, int unitIndex, int level) => GetCurValueFloat(id, unitIndex);

    public int GetValueInt(V id, int unitIndex, int level) => GetCurValueInt(id, unitIndex);
}
