using System.Numerics;
using System.Runtime.InteropServices;
using Honeyworks.Engine.Rendering;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

// Drawing: the 3D pass over the frame's meshes, then the minimal 2D pass (rectangles, text).
public sealed partial class RaylibBackend
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Camera3D PlaceholderCamera =
        new(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective);

    private RenderFrame? _lastFrame;
    private bool _loggedBadCamera;
    private bool _drewSincePoll;

    /// <summary>Draws and presents one frame. Main thread, once per frame after the updates. Allocates nothing.</summary>
    public void Render(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _lastFrame = frame;
        RL.BeginDrawing();
        DrawFrame(frame);
        // EndDrawing also polls the window's events, which the next PollEvents reads.
        RL.EndDrawing();
        _drewSincePoll = true;
    }

    private void DrawFrame(RenderFrame frame)
    {
        RL.ClearBackground(frame.HasCamera ? frame.Camera.Background.ToRaylib() : Raylib_cs.Color.Black);
        if (frame.HasCamera && frame.Meshes.Count > 0)
        {
            Draw3D(frame);
        }

        Draw2D(frame);
    }

    private void Draw3D(RenderFrame frame)
    {
        var camera = CameraMatrices.Sanitize(frame.Camera, out bool changed);
        if (changed && !_loggedBadCamera)
        {
            _loggedBadCamera = true;
            Log.Warning("window: camera has unusable planes, field of view or size; drawing with defaults");
        }

        int width = Math.Max(1, RL.GetRenderWidth());
        int height = Math.Max(1, RL.GetRenderHeight());
        var view = CameraMatrices.View(camera);
        var projection = CameraMatrices.Projection(camera, (float)width / height);

        // BeginMode3D saves the 2D matrices and turns on depth; our own matrices then replace its camera's.
        RL.BeginMode3D(PlaceholderCamera);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        Rlgl.SetCullFace(CameraMatrices.MirrorsWinding ? CullFront : CullBack);
        _shader.SetLight(frame.LightDirection, frame.LightColor, frame.Ambient);

        // Opaque meshes first; see-through ones after them, farthest first, so glass shows what is behind it.
        var meshes = CollectionsMarshal.AsSpan(frame.Meshes);
        _translucent.Clear();
        for (int i = 0; i < meshes.Length; i++)
        {
            if (meshes[i].Color.A < 1f)
            {
                _translucent.Add(new TranslucentDraw(i, Vector3.DistanceSquared(meshes[i].World.Translation, camera.Position)));
            }
            else
            {
                DrawMesh(in meshes[i]);
            }
        }

        if (_translucent.Count > 0)
        {
            var order = CollectionsMarshal.AsSpan(_translucent);
            order.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            // They test depth against the opaque world but do not write it: what is inside a glass stays visible.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < order.Length; i++)
            {
                DrawMesh(in meshes[order[i].Index]);
            }

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
    }

    private unsafe void DrawMesh(in MeshDraw draw)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = draw.Color.ToRaylib();
        var parts = _meshes.Parts(draw.Shape);
        for (int p = 0; p < parts.Length; p++)
        {
            ref readonly var part = ref parts[p];
            // System.Numerics composes row vectors left to right; Raylib's matrices are the transpose.
            var world = part.LocalIsIdentity ? draw.World : part.Local * draw.World;
            RL.DrawMesh(part.Mesh, _material, Matrix4x4.Transpose(world));
        }
    }

    private void Draw2D(RenderFrame frame)
    {
        // The interface over the world; the plain 2D pass (developer overlays such as the FPS label) on top.
        _ui.Draw(frame.Ui);

        var rects = CollectionsMarshal.AsSpan(frame.Rects);
        for (int i = 0; i < rects.Length; i++)
        {
            ref readonly var r = ref rects[i];
            RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), r.Color.ToRaylib());
        }

        var texts = CollectionsMarshal.AsSpan(frame.Texts);
        for (int i = 0; i < texts.Length; i++)
        {
            ref readonly var t = ref texts[i];
            _text.Draw(t.Text, new Vector2(t.X, t.Y), t.Size, t.Color.ToRaylib());
        }
    }

    private readonly List<TranslucentDraw> _translucent = new();

    private readonly record struct TranslucentDraw(int Index, float Distance);
}
