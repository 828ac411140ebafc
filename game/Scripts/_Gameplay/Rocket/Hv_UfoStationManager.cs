/// <summary>The second world's launch station: a UFO fed by hives through particle beams.</summary>
public sealed class Hv_UfoStationManager : Hv_StationManagerBase<Hv_UfoHive>
{
}
