using Honeyworks.Engine;

namespace Honeyworks.Game.Gameplay;

/// <summary>
/// Sits on a vehicle's tap collider: which kind of vehicle a tap there speeds up, and the vehicle's object. The
/// tutorial finds a vehicle's collider through it.
/// </summary>
public sealed class Hv_SpeedUpTrigger : Component
{
    public new enum Tag
    {
        None = 0,
        Truck = 10,
        Forklift = 20,
        Slicer = 30,
    }

    public Tag tag = Tag.None;

    /// <summary>The vehicle's object, which carries the vehicle component.</summary>
    public GameObject? root;
}
