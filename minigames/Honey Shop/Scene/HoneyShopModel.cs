using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace MG.HoneyShop;

/// <summary>Composes the mini game's models from the engine's primitive meshes.</summary>
internal static class HoneyShopModel
{
    private static Mesh? _jarRim;
    private static Mesh? _jarGlass;

    /// <summary>A thin ring for the jar's mouth (major radius 0.45).</summary>
    public static Mesh JarRim => _jarRim ??= ProceduralMeshes.Torus(0.45f, 0.05f, 16, 6);

    /// <summary>The jar's open glass wall: a pipe with a thin wall.</summary>
    public static Mesh JarGlass => _jarGlass ??= ProceduralMeshes.Pipe(0.47f, 16);

    /// <summary>An empty object under <paramref name="parent"/> at a local position.</summary>
    public static Transform Node(Transform? parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>A primitive part: shape, colour, local position, scale and Euler angles.</summary>
    public static MeshRenderer Part(Transform? parent, string name, PrimitiveShape shape, Color color, Vector3 localPosition,
        Vector3 localScale, Vector3 euler = default)
    {
        var t = Node(parent, name, localPosition);
        t.LocalScale = localScale;
        t.LocalEulerAngles = euler;
        var renderer = t.GameObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A part drawn with a procedural mesh of the engine (hexagonal cells, rounded boxes, tori).</summary>
    public static MeshRenderer Part(Transform? parent, string name, Mesh mesh, Color color, Vector3 localPosition,
        Vector3 localScale, Vector3 euler = default, Material? material = null)
    {
        var renderer = Part(parent, name, PrimitiveShape.Cube, color, localPosition, localScale, euler);
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
