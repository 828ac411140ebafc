using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>A light from far away shining along its transform's forward. The first active one lights the frame.</summary>
public class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Light that reaches every surface, also those facing away.</summary>
    public Color Ambient { get; set; } = new(0.35f, 0.35f, 0.4f);

    /// <summary>The direction the light travels, normalised.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    internal override void EngineEnable() => RenderRegistry.Lights.Add(this);

    internal override void EngineDisable() => RenderRegistry.Lights.Remove(this);
}
