using System.Numerics;
using Honeyworks.Engine.UI;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Draws the interface's <see cref="UiDrawList"/> with Raylib's 2D calls after the world: rectangles, rounded
/// rectangles, ellipses, fill fans, text through the backend's font (its UTF-8 cache), icons through
/// <see cref="IconDrawer"/>, and clip pushes as nested scissor rectangles. Call between BeginDrawing and
/// EndDrawing on the main thread, every frame; it allocates nothing.
/// </summary>
public sealed class UiRaylibRenderer
{
    private const int MaxClipDepth = 32;
    private const int CornerSegments = 6;

    private readonly TextRenderer _text;
    private readonly Rect[] _clips = new Rect[MaxClipDepth];
    private UiVertexStream? _stream;

    internal UiRaylibRenderer(TextRenderer text) => _text = text;

    /// <summary>Paints icons and sprites; the default draws stand-ins for cash and gems.</summary>
    public UiIconDrawer IconDrawer { get; set; } = DefaultUiIcons.Draw;

    /// <summary>Where the shapes are sent (null: Raylib's own batch); set before <see cref="Draw"/>, inside a frame.</summary>
    internal UiVertexStream? Stream
    {
        get => _stream;
        set => _stream = value;
    }

    public unsafe void Draw(UiDrawList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var commands = list.Commands;
        if (commands.Length == 0)
        {
            return;
        }

        // Fans come in either winding; draw both faces.
        FlushShapes();
        Rlgl.DisableBackfaceCulling();
        int depth = 0;
        var vertices = list.Vertices;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            var color = c.Color.ToRaylib();
            var r = new Rectangle(c.Bounds.X, c.Bounds.Y, c.Bounds.Width, c.Bounds.Height);
            switch (c.Kind)
            {
                case UiDrawKind.Rect:
                    RL.DrawRectangleRec(r, color);
                    break;
                case UiDrawKind.RoundedRect:
                    float shorter = MathF.Min(r.Width, r.Height);
                    float roundness = shorter > 0f ? Math.Clamp(2f * c.Radius / shorter, 0f, 1f) : 0f;
                    RL.DrawRectangleRounded(r, roundness, CornerSegments, color);
                    break;
                case UiDrawKind.Circle:
                    RL.DrawEllipse((int)MathF.Round(r.X + r.Width * 0.5f), (int)MathF.Round(r.Y + r.Height * 0.5f),
                        r.Width * 0.5f, r.Height * 0.5f, color);
                    break;
                case UiDrawKind.Polygon:
                    if (c.Index >= 0 && c.Count >= 3 && c.Index + c.Count <= vertices.Length)
                    {
                        fixed (Vector2* points = vertices.Slice(c.Index, c.Count))
                        {
                            RL.DrawTriangleFan(points, c.Count, color);
                        }
                    }

                    break;
                case UiDrawKind.Text:
                    if (c.Text is not null)
                    {
                        _text.Draw(c.Text, new Vector2(r.X, r.Y), c.FontSize, color);
                    }

                    break;
                case UiDrawKind.Icon:
                    IconDrawer(c.Index, c.Text, r, color);
                    break;
                case UiDrawKind.PushClip:
                    if (depth < MaxClipDepth)
                    {
                        _clips[depth] = c.Bounds;
                    }

                    depth++;
                    Scissor(c.Bounds);
                    break;
                case UiDrawKind.PopClip:
                    depth = Math.Max(0, depth - 1);
                    if (depth == 0)
                    {
                        EndScissor();
                    }
                    else
                    {
                        Scissor(_clips[Math.Min(depth, MaxClipDepth) - 1]);
                    }

                    break;
            }

            _stream?.Check();
        }

        if (depth > 0)
        {
            EndScissor();
        }

        FlushShapes();
        Rlgl.EnableBackfaceCulling();
    }

    // Raylib's scissor calls flush its batch Raylib's way; with the stream the shapes so far are flushed through it.
    private void Scissor(in Rect clip)
    {
        int x = (int)MathF.Floor(clip.X);
        int y = (int)MathF.Floor(clip.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
        int h = Math.Max(0, (int)MathF.Ceiling(clip.YMax) - y);
        if (_stream is null)
        {
            RL.BeginScissorMode(x, y, w, h);
            return;
        }

        _stream.Flush();
        Rlgl.EnableScissorTest();
        // The window's frame buffer counts rows from the bottom.
        Rlgl.Scissor(x, RL.GetRenderHeight() - (y + h), w, h);
    }

    private void EndScissor()
    {
        if (_stream is null)
        {
            RL.EndScissorMode();
            return;
        }

        _stream.Flush();
        Rlgl.DisableScissorTest();
    }

    private void FlushShapes()
    {
        if (_stream is null)
        {
            Rlgl.DrawRenderBatchActive();
        }
        else
        {
            _stream.Flush();
        }
    }
}
