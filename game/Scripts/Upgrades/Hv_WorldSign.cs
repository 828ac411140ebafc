using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// Keeps an interface element over a world point: <see cref="Root"/> (on the world-sign layer) stands at this
/// object's screen position every frame, is shown only while this object is, and goes when it goes. Main thread.
/// </summary>
public sealed class Hv_WorldSign : Component
{
    public Transform? Root;

    /// <summary>World offset above this object's position.</summary>
    public Vector3 Offset;

    protected override void LateUpdate() => Place();

    protected override void OnEnable() => Place();

    protected override void OnDisable()
    {
        if (Root is { IsAlive: true } root && root.Parent != Transform)
        {
            root.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (Root is { IsAlive: true } root && root.Parent != Transform)
        {
            Destroy(root.GameObject);
        }
    }

    /// <summary>Moves the element to this object's screen point (hidden behind the camera).</summary>
    public void Place()
    {
        if (Root is not { IsAlive: true } root || Camera.Main is not { } camera)
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(Transform.Position + Offset);
        bool visible = screen.Z > 0f;
        if (root.GameObject.ActiveSelf != visible)
        {
            root.GameObject.SetActive(visible);
        }

        root.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
