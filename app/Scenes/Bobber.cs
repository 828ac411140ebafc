using System.Numerics;
using Honeyworks.Engine;

namespace Honeyworks.App.Scenes;

/// <summary>Moves its object up and down around where it started, in scaled time.</summary>
public sealed class Bobber : Component
{
    private Vector3 _origin;

    public float Height { get; set; } = 0.5f;

    public float Period { get; set; } = 2f;

    protected override void Start() => _origin = Transform.LocalPosition;

    protected override void Update()
    {
        float phase = Time.TimeSinceStart * MathF.Tau / Period;
        Transform.LocalPosition = _origin + new Vector3(0f, MathF.Sin(phase) * Height, 0f);
    }
}
