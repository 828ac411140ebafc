/// <summary>A component that works for one unit index (a hive's sign, an upgrade effect).</summary>
public interface Hv_IUnitIndex
{
    int UnitIndex { get; set; }
}
