using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.Presentation.Views;

/// <summary>Questions about the interface as last drawn: which colours cover a screen point, which texts and icons show.</summary>
internal static class DrawListProbe
{
    /// <summary>The colour drawn last over <paramref name="point"/> (screen pixels), or null when nothing covers it.</summary>
    public static Color? TopColorAt(Vector2 point)
    {
        var list = UiSystem.DrawList;
        var commands = list.Commands;
        var vertices = list.Vertices;
        Color? top = null;
        var clips = new Stack<Rect>();
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == UiDrawKind.PushClip)
            {
                clips.Push(c.Bounds);
                continue;
            }

            if (c.Kind == UiDrawKind.PopClip)
            {
                clips.TryPop(out _);
                continue;
            }

            bool covers = c.Kind switch
            {
                UiDrawKind.Rect or UiDrawKind.RoundedRect => c.Bounds.Contains(point),
                UiDrawKind.Polygon => InFan(vertices.Slice(c.Index, c.Count), point),
                _ => false,
            };
            if (covers && c.Color.A > 0f && (clips.Count == 0 || clips.Peek().Contains(point)))
            {
                top = c.Color;
            }
        }

        return top;
    }

    public static List<UiDrawCommand> OfKind(UiDrawKind kind)
    {
        var found = new List<UiDrawCommand>();
        foreach (var c in UiSystem.DrawList.Commands)
        {
            if (c.Kind == kind)
            {
                found.Add(c);
            }
        }

        return found;
    }

    public static List<string> Texts() => OfKind(UiDrawKind.Text).Select(c => c.Text ?? string.Empty).ToList();

    /// <summary>A fan (centre first) of a convex shape: the point is inside when it is inside any of its triangles.</summary>
    private static bool InFan(ReadOnlySpan<Vector2> fan, Vector2 p)
    {
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            if (InTriangle(fan[0], fan[i], fan[i + 1], p))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        bool negative = d1 < 0f || d2 < 0f || d3 < 0f;
        bool positive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(negative && positive);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
