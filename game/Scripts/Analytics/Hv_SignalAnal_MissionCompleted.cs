namespace Honeyworks.Game.Analytics;

/// <summary>Fired when a mission reward was claimed.</summary>
public class Hv_SignalAnal_MissionCompleted
{
}
