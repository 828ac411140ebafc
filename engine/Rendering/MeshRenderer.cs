namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Draws a mesh at its transform in a material, tinted by <see cref="Color"/>. Without a <see cref="Mesh"/> it draws
/// its primitive <see cref="Shape"/> (unit size; scale the transform). A blend shape morphs the mesh towards a target
/// of the same topology by weight 0..100. Hiding and showing it are constant time.
/// </summary>
public class MeshRenderer : Component, IRenderListItem
{
    private MeshMorph? _morph;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The mesh drawn; null draws <see cref="Shape"/>.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Shared by every renderer given it; null uses <see cref="Rendering.Material.Default"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>Multiplies the material's colour, per renderer (instanced draws carry it per instance).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>This renderer's fill level (0..1, times the material's "_Fill"): a comb cell filling with honey.</summary>
    public float Fill { get; set; } = 1f;

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>The morph target of blend shape 0 (same vertex count as <see cref="Mesh"/>); null removes it.</summary>
    public void SetBlendShapeTarget(Mesh? target)
    {
        if (target is null || Mesh is null)
        {
            _morph = null;
            return;
        }

        _morph = new MeshMorph(Mesh, target);
    }

    /// <summary>Sets a blend-shape weight (0..100, as authored); only shape 0 exists. Other indices are ignored.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (index == 0)
        {
            _morph?.SetWeight(weight);
        }
    }

    public float GetBlendShapeWeight(int index) => index == 0 && _morph is not null ? _morph.Weight : 0f;

    /// <summary>The mesh the backend draws this frame: the morphed copy while a blend shape is set.</summary>
    internal Mesh? DrawnMesh => _morph?.Result ?? Mesh;

    internal override void EngineEnable() => RenderRegistry.Meshes.Add(this);

    internal override void EngineDisable() => RenderRegistry.Meshes.Remove(this);
}
