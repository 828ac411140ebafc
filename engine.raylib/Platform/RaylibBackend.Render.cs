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

    public static readonly long[] Phase = new long[8];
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
        DrawFrame(frame);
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
        // The merged static meshes are queued first: with the threaded driver the instance upload waits for what is
        // queued before it, and the driver's vertex work on the static meshes then overlaps with the grouping.
        var viewProjection = view * projection;
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _staticPass.Prepare(frame.StaticBatches);
        long t1 = System.Diagnostics.Stopwatch.GetTimestamp();
        _staticPass.Draw(frame.StaticBatches, viewProjection, frame.LightDirection, frame.LightColor, frame.Ambient);
        long t2 = System.Diagnostics.Stopwatch.GetTimestamp();
        _meshPass.Prepare(frame.Meshes, viewProjection);
        long t3 = System.Diagnostics.Stopwatch.GetTimestamp();
        _meshPass.Draw(viewProjection, frame.LightDirection, frame.LightColor, frame.Ambient);
        long t4 = System.Diagnostics.Stopwatch.GetTimestamp();
        LineBandPass.Draw(frame, camera.Position);
        long t5 = System.Diagnostics.Stopwatch.GetTimestamp();
        Phase[0] += t1 - t0; Phase[1] += t2 - t1; Phase[2] += t3 - t2; Phase[3] += t4 - t3; Phase[4] += t5 - t4;

        Rlgl.SetCullFace(CullBack);
        RL.EndMode3D();
    }

    private void Draw2D(RenderFrame frame)
    {
        // The interface over the world; the plain 2D pass (developer overlays such as the FPS label) on top.
        long u0 = System.Diagnostics.Stopwatch.GetTimestamp();
        _uiStream?.Begin();
        _ui.Draw(frame.Ui);
        Phase[5] += System.Diagnostics.Stopwatch.GetTimestamp() - u0;

        var rects = CollectionsMarshal.AsSpan(frame.Rects);
        for (int i = 0; i < rects.Length; i++)
        {
            ref readonly var r = ref rects[i];
            RL.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), r.Color.ToRaylib());
            _uiStream?.Check();
        }

        var texts = CollectionsMarshal.AsSpan(frame.Texts);
        for (int i = 0; i < texts.Length; i++)
        {
            ref readonly var t = ref texts[i];
            _text.Draw(t.Text, new Vector2(t.X, t.Y), t.Size, t.Color.ToRaylib());
            _uiStream?.Check();
        }

        _uiStream?.End();
    }
}
