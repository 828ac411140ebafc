using Honeyworks.Engine;

/// <summary>Marks the object under a vehicle whose collider a tap must hit to speed the vehicle up.</summary>
public sealed class Hv_SpeedUpTrigger : Component
{
}
