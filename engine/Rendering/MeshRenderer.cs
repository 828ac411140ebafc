namespace Honeyworks.Engine.Rendering;

/// <summary>Draws one primitive mesh at its transform (unit size; scale the transform) in a colour.</summary>
public class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Color Color { get; set; } = Color.White;

    internal override void EngineEnable() => RenderRegistry.Meshes.Add(this);

    internal override void EngineDisable() => RenderRegistry.Meshes.Remove(this);
}
