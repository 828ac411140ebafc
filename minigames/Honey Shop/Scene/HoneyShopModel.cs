using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace MG.HoneyShop;

/// <summary>Composes the mini game's models from the engine's primitive meshes.</summary>
internal static class HoneyShopModel
{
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
}
