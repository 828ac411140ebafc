using System.Numerics;
using System.Runtime.InteropServices;

namespace Honeyworks.Engine.UI;

/// <summary>
/// The interface flattened into drawing steps, in drawing order, plus the vertices of its polygons. Rebuilt by the
/// interface pass only when something changed (<see cref="Version"/> then grows); the backend and headless tests
/// read it. Buffers are reused, so an unchanged screen costs nothing. Main thread.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> _commands = new(256);
    private readonly List<Vector2> _vertices = new(256);
    private int _clipDepth;

    /// <summary>The drawing steps of the last rebuild.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Vertices of the polygons (screen pixels).</summary>
    public ReadOnlySpan<Vector2> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public int Count => _commands.Count;

    /// <summary>Grows by one on every rebuild.</summary>
    public int Version { get; private set; }

    internal void Begin()
    {
        _commands.Clear();
        _vertices.Clear();
        _clipDepth = 0;
    }

    internal void End()
    {
        while (_clipDepth > 0)
        {
            PopClip();
        }

        Version++;
    }

    internal void Clear()
    {
        Begin();
        Version++;
    }

    internal void Add(in UiDrawCommand command) => _commands.Add(command);

    internal void AddShape(UiDrawKind kind, in Rect bounds, Color color, float radius = 0f) =>
        _commands.Add(new UiDrawCommand { Kind = kind, Bounds = bounds, Color = color, Radius = radius });

    internal void AddText(string text, in Rect bounds, float fontSize, Color color) =>
        _commands.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Bounds = bounds, Color = color, Text = text, FontSize = fontSize });

    internal void AddIcon(int index, string? sprite, in Rect bounds, Color color) =>
        _commands.Add(new UiDrawCommand { Kind = UiDrawKind.Icon, Bounds = bounds, Color = color, Index = index, Text = sprite });

    /// <summary>Starts a polygon; add its vertices with <see cref="AddVertex"/>, then call <see cref="EndPolygon"/>.</summary>
    internal int BeginPolygon() => _vertices.Count;

    internal void AddVertex(Vector2 v) => _vertices.Add(v);

    internal void EndPolygon(int start, Color color)
    {
        int count = _vertices.Count - start;
        if (count < 3)
        {
            _vertices.RemoveRange(start, count);
            return;
        }

        var span = CollectionsMarshal.AsSpan(_vertices).Slice(start, count);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < span.Length; i++)
        {
            minX = MathF.Min(minX, span[i].X);
            minY = MathF.Min(minY, span[i].Y);
            maxX = MathF.Max(maxX, span[i].X);
            maxY = MathF.Max(maxY, span[i].Y);
        }

        _commands.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Polygon,
            Bounds = new Rect(minX, minY, maxX - minX, maxY - minY),
            Color = color,
            Index = start,
            Count = count,
        });
    }

    internal void PushClip(in Rect clip)
    {
        _clipDepth++;
        _commands.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Bounds = clip });
    }

    internal void PopClip()
    {
        if (_clipDepth == 0)
        {
            return;
        }

        _clipDepth--;
        _commands.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });
    }
}
