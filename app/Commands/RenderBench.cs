using System.Diagnostics;
using System.Globalization;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Raylib;

namespace Honeyworks.App.Commands;

/// <summary>
/// The window benchmark: draws <see cref="RenderBenchScene"/> (5,000 comb cells, 300 bees, 50 vehicles) uncapped,
/// first instanced (the comb a static batch), then one draw call per object, and prints frames per second, the
/// frame's CPU time (the engine's step on the wall clock without the driver's present; with the threaded driver this
/// includes waits for the driver thread) and the main thread's own processor time per whole step, present included.
/// Run it under Xvfb to measure the software renderer.
/// </summary>
public static class RenderBench
{
    public static int Run(TextWriter output, int cells = 5000, int bees = 300, int vehicles = 50, int frames = 300)
    {
        using var backend = new RaylibBackend(new RaylibBackendOptions { FitToMonitor = false, Audio = false });
        foreach (bool instancing in new[] { true, false })
        {
            backend.Instancing = instancing;
            var host = new EngineHost(backend);
            backend.SetTargetFrameRate(0);
            Time.TargetFrameRate = 0;
            RenderBenchScene.Build(cells, bees, vehicles, batchCells: instancing);
            for (int i = 0; i < 30; i++)
            {
                host.Step();
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread();
            double cpu = 0, worst = 0, thread = 0, threadWorst = 0;
            var wall = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                long start = Stopwatch.GetTimestamp();
                double threadStart = ThreadCpuClock.Milliseconds();
                host.Step();
                double frameThread = ThreadCpuClock.Milliseconds() - threadStart;
                double frameCpu = Stopwatch.GetElapsedTime(start).TotalMilliseconds - backend.LastPresentMilliseconds;
                cpu += frameCpu;
                worst = Math.Max(worst, frameCpu);
                thread += frameThread;
                threadWorst = Math.Max(threadWorst, frameThread);
            }

            wall.Stop();
            long triangles = 0;
            foreach (var draw in host.Frame.Meshes)
            {
                triangles += draw.Mesh?.TriangleCount ?? 12;
            }

            foreach (var draw in host.Frame.StaticBatches)
            {
                triangles += draw.Chunk.TriangleCount;
            }

            allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(instancing ? "instanced" : "one call per object"),-20} {frames / wall.Elapsed.TotalSeconds,7:F1} fps  frame CPU {cpu / frames,6:F2} ms (worst {worst:F2})  main thread {thread / frames,5:F2} ms (worst {threadWorst:F2})  {backend.MeshDrawCalls,5} draw calls  {host.Frame.Meshes.Count} meshes + {host.Frame.StaticBatches.Count} merged  {triangles} triangles ({backend.MeshTriangles} drawn)  {allocated / frames} B/frame"));
        }

        var headless = new EngineHost(new HeadlessBackend());
        RenderBenchScene.Build(cells, bees, vehicles);
        headless.Run(maxFrames: 30);
        var engineOnly = Stopwatch.StartNew();
        headless.Run(maxFrames: frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"engine only",-20} {engineOnly.Elapsed.TotalMilliseconds / frames,7:F2} ms per frame (update and extraction, no drawing)"));
        return 0;
    }
}
