using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using BRW.CameraUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.General;
using Honeyworks.Game.Scenes;

namespace Honeyworks.App.Commands;

/// <summary>
/// The window benchmark of the real game: world 1 with every upgrade at its top level (every hive, truck, product
/// line and forklift, the comb field, both homes and the rocket station), played at 1/30 s of game time a frame and
/// drawn uncapped at the start view and zoomed all the way out, with the frame's data streamed and uploaded in
/// turns. Per view and way it prints frames per second, the frame's CPU time on the main thread split into the
/// game's step (update, interface and render lists) and the draw submission (wall clock from the frame's start up to
/// the present; the present, where the driver finishes and swaps, is left out), the main thread's processor time
/// per whole frame, the whole process's (the software renderer's threads included), bytes allocated and what was
/// drawn. Saves a window shot of each view when given a folder.
/// </summary>
public static class World1RenderBench
{
    private const double FrameStep = 1.0 / 30.0;

    public static int Run(TextWriter output, string? shotFolder, int frames = 600)
    {
        Log.WriteToConsole = false;
        string dataDir = Directory.CreateTempSubdirectory("honeyworks-bench-").FullName;
        try
        {
            using var window = new RaylibBackend(new RaylibBackendOptions { FitToMonitor = false, Audio = false });
            var backend = new FixedStepWindow(window) { Drawing = false };
            DataFolder.Override(dataDir);
            var host = new EngineHost(backend);
            GameRandom.InitState(AppRunner.HeadlessSeed);
            // No interstitial (nor the ad break riding on it) comes over the world while it is measured.
            var configs = Honeyworks.Game.Configs.Hv_Configs.Load();
            configs.ads.interStartDelay = 1e6f;
            var container = Hv_GameStart.Start(configs);
            // A player who finished the first-play tutorial: the interface open and the camera free.
            var tutor = container.Resolve<Honeyworks.Game.Storage.Hv_StorageManager>().Data.tutor;
            tutor.npcCompleted = true;
            tutor.mainUpgradeCompleted = true;
            tutor.researchUpgradeCompleted = true;
            tutor.purchaseInShopCompleted = true;
            tutor.fullyCompleted = true;
            if (!StepUntil(host, () => Hv_GameStart.AppManager?.CurState == Hv_AppManager.State.PlayGame
                    && Hv_GameSingleton.Instance?.SdWorld is not null && Hv_GameSingleton.Instance.BalanceHub is not null, 900))
            {
                output.WriteLine("world 1 did not reach play");
                return 1;
            }

            int raised = RaiseEveryUpgrade();
            // Two game minutes undrawn: every hive, bee and vehicle made, the chains through their first rounds.
            Step(host, (int)(120 / FrameStep));
            backend.Drawing = true;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"world 1, {raised} upgrades at their top levels, {window.Width}x{window.Height}, {frames} frames a view"));
            var free = GameObject.Find("FreeCam")!;
            var pinch = free.GetComponent<BrwPinchCamera>()!;
            // The shots first, at fixed game times, so that shots of two builds show the same moment.
            if (shotFolder is not null)
            {
                Shoot(host, window, shotFolder, "start-view", free, pinch, Hv_WorldScene.StartZoom);
                Shoot(host, window, shotFolder, "zoomed-out", free, pinch, Hv_WorldScene.MaxZoom);
            }

            Measure(output, host, backend, window, "start view", Hv_WorldScene.StartZoom, frames, free, pinch);
            Measure(output, host, backend, window, "zoomed out", Hv_WorldScene.MaxZoom, frames, free, pinch);
            Honeyworks.Engine.DI.ProjectContext.Dispose();
            return 0;
        }
        finally
        {
            DataFolder.Override(null);
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
    }

    // Every upgrade of the world's balance at its top level for each of its units, but the next world's unlock.
    private static int RaiseEveryUpgrade()
    {
        var holder = Hv_GameSingleton.Instance!;
        var world = holder.SdWorld!;
        var hub = (Hv_BalanceHub)holder.BalanceHub!;
        int raised = 0;
        foreach (var entry in hub.BalanceWorldConfig.upgradeMaxLevelConfig.configs)
        {
            if (entry.id is Hv_BalanceUpgradeId.None or Hv_BalanceUpgradeId.World_NextUnlock || (int)entry.id >= 1500)
            {
                continue;
            }

            int units = hub.BalanceWorldConfig.unitCountConfig.GetUnitCount(entry.id);
            for (int unit = 0; unit < units; unit++)
            {
                world.SetLevel(entry.id, entry.maxLevel, unit);
            }

            raised++;
        }

        return raised;
    }

    private static void Shoot(EngineHost host, RaylibBackend window, string folder, string name, GameObject free, BrwPinchCamera pinch, float zoom)
    {
        free.Transform.Position = Hv_WorldScene.CameraPositionOver(Hv_WorldScene.StartLookAt);
        pinch.Zoom = zoom;
        Step(host, 90);
        Directory.CreateDirectory(folder);
        window.SaveScreenshot(Path.Combine(folder, "world1-top-" + name + ".png"));
    }

    private static void Measure(TextWriter output, EngineHost host, FixedStepWindow backend, RaylibBackend window, string name,
        float zoom, int frames, GameObject free, BrwPinchCamera pinch)
    {
        free.Transform.Position = Hv_WorldScene.CameraPositionOver(Hv_WorldScene.StartLookAt);
        pinch.Zoom = zoom;
        Step(host, 90);

        // The two ways of sending the frame's data take turns in short runs, so a change in the machine's load
        // falls on both alike.
        var modes = new[] { new Sample(frames), new Sample(frames) };
        const int Runs = 6;
        for (int run = 0; run < Runs * 2; run++)
        {
            bool streamed = run % 2 == 0;
            window.StreamedUploads = streamed;
            Step(host, 5);
            modes[streamed ? 0 : 1].Record(host, backend, window, frames / Runs);
        }

        window.StreamedUploads = true;
        modes[0].Print(output, name + ", streamed", window);
        modes[1].Print(output, name + ", uploaded", window);
    }

    /// <summary>The figures of one way of drawing over its runs.</summary>
    private sealed class Sample(int capacity)
    {
        private readonly List<double> _cpu = new(capacity);
        private double _step;
        private double _submit;
        private double _thread;
        private double _wall;
        private double _process;
        private long _allocated;
        private int _allocatingFrames;

        public void Record(EngineHost host, FixedStepWindow backend, RaylibBackend window, int frames)
        {
            var process = Process.GetCurrentProcess();
            var processStart = process.TotalProcessorTime;
            long wallStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < frames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                double threadStart = ThreadCpuClock.Milliseconds();
                long start = Stopwatch.GetTimestamp();
                host.Step();
                double whole = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                _thread += ThreadCpuClock.Milliseconds() - threadStart;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                double submit = whole - backend.StepMilliseconds - window.LastPresentMilliseconds;
                _step += backend.StepMilliseconds;
                _submit += submit;
                _cpu.Add(backend.StepMilliseconds + submit);
                _allocated += bytes;
                _allocatingFrames += bytes > 0 ? 1 : 0;
            }

            _wall += Stopwatch.GetElapsedTime(wallStart).TotalMilliseconds;
            process.Refresh();
            _process += (process.TotalProcessorTime - processStart).TotalMilliseconds;
        }

        public void Print(TextWriter output, string name, RaylibBackend window)
        {
            int n = _cpu.Count;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name,-22} {n * 1000.0 / _wall,6:F1} fps  frame CPU {_cpu.Average(),5:F2} ms (median {Median(_cpu):F2}, worst {_cpu.Max():F2}) = step {_step / n:F2} + submission {_submit / n:F2}  main thread {_thread / n:F2} ms  all threads {_process / n:F1} ms  {window.MeshDrawCalls} mesh + {window.InterfaceDrawCalls} interface draw calls  {window.MeshTriangles} triangles drawn  {_allocated / n} B/frame ({_allocatingFrames} of {n} frames allocated)"));
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }

    private static bool StepUntil(EngineHost host, Func<bool> done, int limit)
    {
        for (int i = 0; i < limit && !done(); i++)
        {
            host.Step();
        }

        return done();
    }

    /// <summary>The window on a game clock of 1/30 s a frame, with the pointer off the game; undrawn (as headless) while <see cref="Drawing"/> is off.</summary>
    private sealed class FixedStepWindow(RaylibBackend window) : IPlatformBackend
    {
        private int _polls;
        private long _stepStart;

        public bool Drawing { get; set; } = true;

        /// <summary>Milliseconds of the last frame from its input poll to the start of its drawing.</summary>
        public double StepMilliseconds { get; private set; }

        public bool IsHeadless => !Drawing;

        public int Width => window.Width;

        public int Height => window.Height;

        public bool CloseRequested => false;

        public bool IsMinimized => false;

        public double RealTime => _polls * FrameStep;

        public void PollEvents(InputFrame input)
        {
            _stepStart = Stopwatch.GetTimestamp();
            window.PollEvents(input);
            input.PointerPosition = new Vector2(-100f, -100f);
            input.ButtonHeld[0] = false;
            _polls++;
        }

        public void Render(RenderFrame frame)
        {
            StepMilliseconds = Stopwatch.GetElapsedTime(_stepStart).TotalMilliseconds;
            if (Drawing)
            {
                window.Render(frame);
            }
        }

        public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

        public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(0);

        public void Dispose()
        {
        }
    }
}
