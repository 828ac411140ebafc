/// <summary>The first world's launch station: a rocket fed by hives through honey tubes.</summary>
public sealed class Hv_RocketStationManager : Hv_StationManagerBase<Hv_RocketHive>
{
}
