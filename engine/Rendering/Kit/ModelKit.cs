using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// Builds kit models into ordinary scene objects: a root with one child object and mesh renderer per part (parts
/// that hold children get an empty pivot with the mesh beside the children, so scaling a part never stretches
/// them), plus an unlit blob shadow. Main thread, at scene build time.
/// </summary>
public static class ModelKit
{
    /// <summary>The name of the blob shadow's object under a model's root.</summary>
    public const string ShadowName = "Shadow";

    public static GameObject Build(ModelDefinition model, Transform? parent = null, Vector3 position = default)
    {
        ArgumentNullException.ThrowIfNull(model);
        var root = new GameObject(model.Name, parent);
        root.Transform.LocalPosition = position;
        var parts = model.Parts;
        var pivots = new Transform[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var under = part.Parent >= 0 ? pivots[part.Parent] : root.Transform;
            bool hasChildren = HasChildren(parts, i);
            var pivot = new GameObject(part.Name, under);
            pivot.Transform.LocalPosition = part.Position;
            pivot.Transform.LocalEulerAngles = part.EulerDegrees;
            var meshHolder = pivot;
            if (hasChildren)
            {
                meshHolder = new GameObject(part.Name + " mesh", pivot.Transform);
            }

            meshHolder.Transform.LocalScale = part.Scale;
            AddRenderer(meshHolder, part.Mesh, part.Material ?? KitPalette.Material(part.Palette));
            pivots[i] = pivot.Transform;
        }

        if (model.ShadowDiameter > 0f)
        {
            AddShadow(root.Transform, model.ShadowDiameter);
        }

        return root;
    }

    /// <summary>A soft dark disc on the ground under <paramref name="owner"/> (slightly above y = 0 of its space).</summary>
    public static MeshRenderer AddShadow(Transform owner, float diameter, float height = 0.02f)
    {
        var shadow = new GameObject(ShadowName, owner);
        shadow.Transform.LocalPosition = new Vector3(0f, height, 0f);
        shadow.Transform.LocalScale = new Vector3(diameter, 1f, diameter);
        return AddRenderer(shadow, SharedMeshes.Disc, KitPalette.Material(KitPalette.Shadow));
    }

    public static MeshRenderer AddRenderer(GameObject go, Mesh mesh, Material material)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private static bool HasChildren(IReadOnlyList<ModelPart> parts, int index)
    {
        for (int j = index + 1; j < parts.Count; j++)
        {
            if (parts[j].Parent == index)
            {
                return true;
            }
        }

        return false;
    }
}
