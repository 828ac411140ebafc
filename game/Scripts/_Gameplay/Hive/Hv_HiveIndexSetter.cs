/// <summary>Hands its hive's index to the <see cref="Hv_IUnitIndex"/> component on its own object once the hive is set up. Main thread.</summary>
public sealed class Hv_HiveIndexSetter : Hv_HiveReadyListener
{
    protected override void OnHiveReady(Hv_Hive hive)
    {
        if (GameObject.GetComponent<Hv_IUnitIndex>() is { } target)
        {
            target.UnitIndex = hive.Index;
        }
    }
}
