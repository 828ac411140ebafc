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

    /// <summary>Milliseconds the last frame spent presenting (the driver finishing and swapping), for benchmarks.</summary>
    public double LastPresentMilliseconds { get; private set; }

    /// <summary>Draws and presents one frame. Main thread, once per frame after the updates. Allocates nothing.</summary>
    public void Render(RenderFrame frame)
    {
        ArgumentNullException.ThrowIfNull(frame);
        _lastFrame = frame;
        RL.BeginDrawing();
        _frameStream?.BeginFrame();
        _meshPass.Stream = StreamedUploads ? _frameStream : null;
        DrawFrame(frame);
        if (StreamedUploads)
        {
            _frameStream!.Submit();
        }

        long submitted = System.Diagnostics.Stopwatch.GetTimestamp();
        // EndDrawing also polls the window's events, which the next PollEvents reads.
        RL.EndDrawing();
        // After the swap: the driver is idle then, and the fence covers all the frame read.
        _frameStream?.EndFrame();
        LastPresentMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(submitted).TotalMilliseconds;
        _drewSincePoll = true;
    }

    private void DrawFrame(RenderFrame frame)
    {
        RL.ClearBackground(frame.HasCamera ? frame.Camera.Background.ToRaylib() : Raylib_cs.Color.Black);
        if (frame.HasCamera && (frame.Meshes.Count > 0 || frame.StaticBatches.Count > 0 || frame.Lines.Count > 0))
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
        // The merged static meshes are queued first: where the instance records are uploaded (no stream buffer), the
        // threaded driver's upload waits for what is queued before it, and its work on them overlaps the grouping.
        var viewProjection = view * projection;
        _staticPass.Prepare(frame.StaticBatches);
        _staticPass.Draw(frame.StaticBatches, viewProjection, frame.LightDirection, frame.LightColor, frame.Ambient);
        _meshPass.Prepare(frame.Meshes, viewProjection);
        _meshPass.Draw(viewProjection, frame.LightDirection, frame.LightColor, frame.Ambient);
        LineBandPass.Draw(frame, camera.Position);

        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
    }

    private void Draw2D(RenderFrame frame)
    {
        // The interface over the world; the plain 2D pass (developer overlays such as the FPS label) on top.
        // With the stream, Raylib's shapes are sent by it (see UiVertexStream); without, Raylib flushes its own batch.
        var stream = StreamedUploads ? _uiStream : null;
        _ui.Stream = stream;
        stream?.Begin();
        _ui.Draw(frame.Ui);

        var rects = CollectionsMarshal.AsSpan(frame.Rects);
        for (int i = 0; i < rects.Length; i++)
        {
            ref readonly var r = ref rects[i];
            RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), r.Color.ToRaylib());
            stream?.Check();
        }

        var texts = CollectionsMarshal.AsSpan(frame.Texts);
        for (int i = 0; i < texts.Length; i++)
        {
            ref readonly var t = ref texts[i];
            _text.Draw(t.Text, new Vector2(t.X, t.Y), t.Size, t.Color.ToRaylib());
            stream?.Check();
        }

        stream?.End();
    }
}
