using System.Numerics;
using Honeyworks.Engine.Hosting;
using Raylib_cs;

namespace Honeyworks.Engine.Raylib;

/// <summary>
/// The desktop window: a Raylib window that draws a <see cref="Rendering.RenderFrame"/> (3D meshes, then the 2D pass),
/// writes the mouse and keyboard into an <see cref="Input.InputFrame"/> and owns the audio device. Raylib allows one
/// window per process, so only one backend may be alive at a time. Every member runs on the main thread, the one that
/// constructed it.
/// </summary>
public sealed partial class RaylibBackend : IPlatformBackend
{
    // A frame's instance records and interface vertices, to start with (the ring grows when a frame needs more).
    private const int FrameStreamBytes = 2 * 1024 * 1024;

    private static int _alive;

    private readonly InstancedLitShader _shader;
    private readonly PrimitiveMeshes _meshes;
    private readonly InstancedMeshPass _meshPass;
    private readonly InstancedLitShader _staticShader;
    private readonly StaticBatchPass _staticPass;
    private readonly TextRenderer _text;
    private readonly FrameStreamBuffer? _frameStream;
    private readonly UiVertexStream? _uiStream;
    private readonly UiRaylibRenderer _ui;
    private RaylibAudioOutput? _audioOutput;
    private bool _disposed;
    private bool _streamedUploads = true;

    /// <summary>Opens the window, builds the meshes, shader and font, and opens audio. Throws when no window can be made.</summary>
    public RaylibBackend(RaylibBackendOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (Interlocked.Exchange(ref _alive, 1) == 1)
        {
            throw new InvalidOperationException("window: a window is already open in this process");
        }

        try
        {
            OpenWindow(options);
            _shader = new InstancedLitShader();
            _meshes = new PrimitiveMeshes();
            _frameStream = FrameStreamBuffer.TryCreate(FrameStreamBytes);
            _meshPass = new InstancedMeshPass(_shader, _meshes);
            _staticShader = new InstancedLitShader(staticBatches: true);
            _staticPass = new StaticBatchPass(_staticShader);
            _text = new TextRenderer(options.FontFamily, options.FontAtlasSize);
            _uiStream = _frameStream is null ? null : new UiVertexStream(_frameStream);
            _ui = new UiRaylibRenderer(_text);
            UI.UiSystem.TextMeasurer = new RaylibTextMeasurer(_text);
            OpenAudio(options.Audio);
        }
        catch
        {
            ReleaseResources();
            Interlocked.Exchange(ref _alive, 0);
            throw;
        }
    }

    public bool IsHeadless => false;

    public int Width => RL.GetScreenWidth();

    public int Height => RL.GetScreenHeight();

    public bool CloseRequested => RL.WindowShouldClose();

    public bool IsMinimized => RL.IsWindowMinimized();

    public double RealTime => RL.GetTime();

    /// <summary>Whether sounds can play; false when no audio device exists (the game then runs silent).</summary>
    public bool AudioAvailable { get; private set; }

    /// <summary>Whether text uses a system font with the European scripts (false: Raylib's default Latin font).</summary>
    public bool HasSystemFont => _text.HasSystemFont;

    /// <summary>Size in pixels of <paramref name="text"/> at font height <paramref name="size"/>, for laying out text.</summary>
    public Vector2 MeasureText(string text, float size) => _text.Measure(text, size);

    public void SetTargetFrameRate(int framesPerSecond) => RL.SetTargetFPS(Math.Max(0, framesPerSecond));

    /// <summary>Draws meshes that share a mesh and material in one instanced call (default); off: one call per mesh.</summary>
    public bool Instancing
    {
        get => _meshPass.Instancing;
        set => _meshPass.Instancing = value;
    }

    /// <summary>
    /// Whether the frame's instance records and interface vertices are written into the persistent stream buffer
    /// (the default where the driver has one; see <see cref="FrameStreamBuffer"/>); off: uploaded through Raylib,
    /// the comparison the window benchmark makes. Reads false where there is no stream buffer.
    /// </summary>
    public bool StreamedUploads
    {
        get => _streamedUploads && _frameStream is not null;
        set
        {
            if (_streamedUploads && !value)
            {
                _uiStream?.Release();
            }

            _streamedUploads = value;
        }
    }

    /// <summary>Mesh draw calls the last frame issued, static batches included.</summary>
    public int MeshDrawCalls => _meshPass.DrawCalls + _staticPass.DrawCalls;

    /// <summary>Draw calls the last frame's interface issued through the stream (0 when it went through Raylib's batch).</summary>
    public int InterfaceDrawCalls => StreamedUploads ? _uiStream!.DrawCalls : 0;

    /// <summary>Mesh triangles the last frame submitted, after leaving out what lies outside the view.</summary>
    public long MeshTriangles => _meshPass.Triangles + _staticPass.Triangles;

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        ReleaseResources();
        Interlocked.Exchange(ref _alive, 0);
    }

    private static void OpenWindow(RaylibBackendOptions options)
    {
        if (!DisplayProbe.CanOpenWindow(out var reason))
        {
            throw new InvalidOperationException($"window: no display ({reason})");
        }

        if (options.ThreadedDriver)
        {
            DriverSettings.AskForThreadedDriver();
        }

        RaylibTraceLog.Install();
        // Start-up lines (driver, GL version) help when a machine cannot open a window; later ones are noise.
        RL.SetTraceLogLevel(TraceLogLevel.Info);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (options.Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        RL.SetConfigFlags(flags);
        RL.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsWindowReady())
        {
            throw new InvalidOperationException("window: could not open a window (no display or no OpenGL 3.3)");
        }

        // Escape is a game key (back, close a popup), not a way out of the game.
        RL.SetExitKey(KeyboardKey.Null);
        if (options.FitToMonitor)
        {
            int monitor = RL.GetCurrentMonitor();
            var (width, height) = WindowSizing.Fit(options.Width, options.Height,
                RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
            if (width != RL.GetScreenWidth() || height != RL.GetScreenHeight())
            {
                RL.SetWindowSize(width, height);
                var origin = RL.GetMonitorPosition(monitor);
                RL.SetWindowPosition((int)origin.X + (RL.GetMonitorWidth(monitor) - width) / 2,
                    (int)origin.Y + (RL.GetMonitorHeight(monitor) - height) / 2);
            }
        }

        Log.Info($"window: {RL.GetScreenWidth()}x{RL.GetScreenHeight()}, OpenGL {Rlgl.GetVersion()}");
    }

    private void OpenAudio(bool wanted)
    {
        if (!wanted)
        {
            Log.Info("audio: disabled, running silent");
            return;
        }

        RL.InitAudioDevice();
        AudioAvailable = RL.IsAudioDeviceReady();
        if (!AudioAvailable)
        {
            Log.Warning("audio: no device, running silent");
            return;
        }

        _audioOutput = RaylibAudioOutput.TryStart();
    }

    // Also the clean-up of a half-built backend, so every step checks what exists.
    private unsafe void ReleaseResources()
    {
        _audioOutput?.Dispose();
        _audioOutput = null;
        if (AudioAvailable)
        {
            RL.CloseAudioDevice();
            AudioAvailable = false;
        }

        _text?.Dispose();
        _uiStream?.Dispose();
        _frameStream?.Dispose();
        _meshPass?.Dispose();
        _staticPass?.Dispose();
        _staticShader?.Dispose();
        _meshes?.Dispose();
        _shader?.Dispose();
        _lastFrame = null;
        if (RL.IsWindowReady())
        {
            RL.CloseWindow();
        }
    }
}
