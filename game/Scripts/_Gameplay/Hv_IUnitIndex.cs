/// <summary>A component that belongs to one unit (a hive's index): its owner tells it the index.</summary>
public interface Hv_IUnitIndex
{
    int UnitIndex { get; set; }
}
