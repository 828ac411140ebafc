/// <summary>
/// A rocket station hive: once per period, while the tank loads, it bounces, sends honey up its tube and a comb
/// reaches the tank two seconds later. While the tank is away the time keeps counting, so every hive delivers on
/// the first frame of the next load. Main thread.
/// </summary>
public sealed class Hv_RocketHive : Hv_StationHiveBase
{
    public Hv_HoneyTube? _tube;

    public override void SetActive(bool active)
    {
        GameObject.SetActive(active);
        _tube?.GameObject.SetActive(active);
    }

    protected override void OnPeriodOver()
    {
        if (TankLoading)
        {
            Deliver();
            _tube?.SpawnHoney();
        }
    }
}
