using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>A model as a list of parts, built into scene objects by <see cref="ModelKit.Build"/>. Made once, built many times.</summary>
public sealed class ModelDefinition
{
    private readonly List<ModelPart> _parts = new();

    public ModelDefinition(string name, float shadowDiameter = 0f)
    {
        Name = name;
        ShadowDiameter = shadowDiameter;
    }

    public string Name { get; }

    /// <summary>Diameter of the blob shadow laid under the model on its ground (0: none).</summary>
    public float ShadowDiameter { get; set; }

    public IReadOnlyList<ModelPart> Parts => _parts;

    /// <summary>Adds a part and returns its index (for children of it).</summary>
    public int Add(string name, Mesh mesh, int palette, Vector3 position, Vector3 scale, Vector3 eulerDegrees = default,
        int parent = -1, Material? material = null)
    {
        if (parent >= _parts.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(parent), $"model {Name}: part {name} names parent {parent} before it exists");
        }

        _parts.Add(new ModelPart(name, mesh, palette, position, eulerDegrees, scale, parent, material));
        return _parts.Count - 1;
    }
}
