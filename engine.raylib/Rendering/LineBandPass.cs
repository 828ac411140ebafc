/*
 * Expands each strip of the frame's line points into camera-facing quads, two triangles per
 * segment, queued as vertices in rlgl's batch. Draw sets the render state around all strips,
 * DrawStrip works out the corners with Side, and Vertex emits them.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Honeyworks.Engine.Rendering;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// Draws the frame's lines and trails as flat bands turned towards the camera, blended, both sides visible, through
/// Raylib's batch (a few hundred vertices a frame). Main thread, inside the 3D pass.
/// </summary>
internal static class LineBandPass
{
    private const int Triangles = 0x0004;

    public static void Draw(RenderFrame frame, Vector3 cameraPosition)
    {
        var strips = CollectionsMarshal.AsSpan(frame.Lines);
        if (strips.Length == 0)
        {
            return;
        }

        var points = CollectionsMarshal.AsSpan(frame.LinePoints);
        // Queued vertices take the state in force when they are flushed, so earlier geometry goes
        // out before culling and depth writes are switched off, and the bands go out before both
        // return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int s = 0; s < strips.Length; s++)
        {
            var strip = strips[s];
            if (strip.Start < 0 || strip.Count < 2 || strip.Start + strip.Count > points.Length)
            {
                continue;
            }

            DrawStrip(points.Slice(strip.Start, strip.Count), cameraPosition);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void DrawStrip(ReadOnlySpan<LinePoint> points, Vector3 camera)
    {
        // Each segment takes six vertices: 5 points make 4 segments, so 24. Room is checked before
        // Begin so the batch need not flush mid-strip.
        Rlgl.CheckRenderBatchLimit((points.Length - 1) * 6);
        Rlgl.Begin(Triangles);
        for (int i = 0; i + 1 < points.Length; i++)
        {
            ref readonly var a = ref points[i];
            ref readonly var b = ref points[i + 1];
            var along = b.Position - a.Position;
            // The offset goes both ways from the point, hence half the width: 0.2 puts the corners
            // 0.1 to either side.
            var sideA = Side(along, camera - a.Position) * (a.Width * 0.5f);
            var sideB = Side(along, camera - b.Position) * (b.Width * 0.5f);
            Vertex(a.Position - sideA, a.Color);
            Vertex(a.Position + sideA, a.Color);
            Vertex(b.Position + sideB, b.Color);
            Vertex(a.Position - sideA, a.Color);
            Vertex(b.Position + sideB, b.Color);
            Vertex(b.Position - sideB, b.Color);
        }

        Rlgl.End();
    }

    private static Vector3 Side(Vector3 along, Vector3 toCamera)
    {
        var side = Vector3.Cross(along, toCamera);
        float length = side.Length();
        // The cross product vanishes when the points coincide or the segment points straight at
        // the camera; a fixed axis then avoids dividing by zero.
        return length > 1e-6f ? side / length : Vector3.UnitX;
    }

    private static void Vertex(Vector3 position, Color color)
    {
        var c = color.ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(position.X, position.Y, position.Z);
    }
}
