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
    private List<UiDrawCommand> _commands = new(256);
    private List<Vector2> _vertices = new(256);

    // The list before the current rebuild: untouched parts of the interface are copied from it.
    private List<UiDrawCommand> _previousCommands = new(256);
    private List<Vector2> _previousVertices = new(256);
    private int _clipDepth;

    /// <summary>The drawing steps of the last rebuild.</summary>
    public ReadOnlySpan<UiDrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Vertices of the polygons (screen pixels).</summary>
    public ReadOnlySpan<Vector2> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public int Count => _commands.Count;

    internal int VertexCount => _vertices.Count;

    /// <summary>Grows by one on every rebuild.</summary>
    public int Version { get; private set; }

    /// <summary>Starts a rebuild; the list so far stays readable for <see cref="CopyFromPrevious"/> until the next one.</summary>
    internal void Begin()
    {
        (_commands, _previousCommands) = (_previousCommands, _commands);
        (_vertices, _previousVertices) = (_previousVertices, _vertices);
        _commands.Clear();
        _vertices.Clear();
        _clipDepth = 0;
    }

    /// <summary>
    /// Appends a block of the list before this rebuild (a subtree that did not change): its commands and the vertices
    /// of its polygons, which are renumbered to their new place. The block's clips are balanced.
    /// </summary>
    internal void CopyFromPrevious(int commandStart, int commandCount, int vertexStart, int vertexCount)
    {
        if (commandCount == 0)
        {
            return;
        }

        int first = _commands.Count;
        _commands.AddRange(CollectionsMarshal.AsSpan(_previousCommands).Slice(commandStart, commandCount));
        int shift = _vertices.Count - vertexStart;
        if (vertexCount > 0)
        {
            _vertices.AddRange(CollectionsMarshal.AsSpan(_previousVertices).Slice(vertexStart, vertexCount));
        }

        if (shift != 0 && vertexCount > 0)
        {
            var copied = CollectionsMarshal.AsSpan(_commands).Slice(first, commandCount);
            for (int i = 0; i < copied.Length; i++)
            {
                if (copied[i].Kind == UiDrawKind.Polygon)
                {
                    copied[i].Index += shift;
                }
            }
        }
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
        _previousCommands.Clear();
        _previousVertices.Clear();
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
