namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Draws a mesh at its transform in a material, tinted by <see cref="Color"/>. Without a <see cref="Mesh"/> it draws
/// its primitive <see cref="Shape"/> (unit size; scale the transform). A blend shape morphs the mesh towards a target
/// of the same topology by weight 0..100. Hiding and showing it are constant time. Under a <see cref="StaticBatch"/>
/// it is drawn as part of the batch's merged mesh; its colour, fill and visibility still apply.
/// </summary>
public class MeshRenderer : Component, IRenderListItem
{
    private MeshMorph? _morph;
    private Mesh? _mesh;
    private Material? _material;
    private Color _color = Color.White;
    private float _fill = 1f;

    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    /// <summary>The mesh drawn; null draws <see cref="Shape"/>.</summary>
    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            if (!ReferenceEquals(_mesh, value))
            {
                _mesh = value;
                Batch?.Rebuild();
            }
        }
    }

    /// <summary>Shared by every renderer given it; null uses <see cref="Rendering.Material.Default"/>.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (!ReferenceEquals(_material, value))
            {
                _material = value;
                Batch?.Rebuild();
            }
        }
    }

    /// <summary>Multiplies the material's colour, per renderer (instanced draws carry it per instance).</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                Batch?.PartChanged(BatchSlot);
            }
        }
    }

    /// <summary>This renderer's fill level (0..1, times the material's "_Fill"): a comb cell filling with honey.</summary>
    public float Fill
    {
        get => _fill;
        set
        {
            if (_fill != value)
            {
                _fill = value;
                Batch?.PartChanged(BatchSlot);
            }
        }
    }

    int IRenderListItem.RenderListIndex { get; set; } = -1;

    /// <summary>The static batch drawing this renderer, or null when it draws on its own.</summary>
    internal StaticBatch? Batch { get; set; }

    /// <summary>This renderer's place among its batch's parts.</summary>
    internal int BatchSlot { get; set; }

    /// <summary>Between the engine's enable and disable of this renderer: whether it is to be seen.</summary>
    internal bool EngineEnabled { get; private set; }

    /// <summary>The morph target of blend shape 0 (same vertex count as <see cref="Mesh"/>); null removes it.</summary>
    public void SetBlendShapeTarget(Mesh? target)
    {
        Batch?.Rebuild();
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

    internal override void EngineEnable() => SetShown(true);

    internal override void EngineDisable() => SetShown(false);

    private void SetShown(bool shown)
    {
        EngineEnabled = shown;
        if (Batch is not null)
        {
            Batch.PartChanged(BatchSlot);
        }
        else if (shown)
        {
            RenderRegistry.Meshes.Add(this);
        }
        else
        {
            RenderRegistry.Meshes.Remove(this);
        }
    }
}
