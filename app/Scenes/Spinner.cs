using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.App.Scenes;

/// <summary>Turns its object by a constant euler rate in scaled time.</summary>
public sealed class Spinner : Component
{
    public Vector3 DegreesPerSecond { get; set; }

    protected override void Update() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
