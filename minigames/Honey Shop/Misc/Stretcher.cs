using System.Numerics;
using Honeyworks.Engine;

namespace MG.HoneyShop;

/// <summary>Stretches its root along z to span the distance between two points (plus a margin).</summary>
public class Stretcher : Component
{
    public Transform posA = null!;

    public Transform posB = null!;

    public Transform root = null!;

    public float delta;

    public Vector3 defaultScale;

    protected override void Awake() => defaultScale = root.LocalScale;

    protected override void Update() =>
        root.LocalScale = new Vector3(defaultScale.X, defaultScale.Y, defaultScale.Z * ((posA.Position - posB.Position).Length() + delta));
}
