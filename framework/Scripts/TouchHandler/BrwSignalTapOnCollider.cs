using System.Numerics;
using Honeyworks.Engine.Gestures;
using Honeyworks.Engine.Physics;

namespace BRW.TouchHandler;

/// <summary>A tap on a world object: fired on the scene signal bus by <see cref="BrwTapColliderHandler"/>, on the main thread.</summary>
public sealed class BrwSignalTapOnCollider
{
    /// <summary>The tap's screen position in pixels.</summary>
    public readonly Vector2 screenPos;

    /// <summary>The nearest collider the tap's ray hit.</summary>
    public readonly RaycastHit hitInfo;

    /// <summary>The finger that tapped.</summary>
    public readonly Finger finger;

    public BrwSignalTapOnCollider(Vector2 screenPos, RaycastHit hitInfo, Finger finger)
    {
        this.screenPos = screenPos;
        this.hitInfo = hitInfo;
        this.finger = finger;
    }
}
