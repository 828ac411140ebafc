/*
 * Measures what a frame costs once the window is running. BusyFrame builds the whole frame up
 * front, and the test then polls and renders that same object on the shared backend, so the bytes
 * counted come from PollEvents and Render and not from building the scene. Only the allocation is
 * asserted; the frame rate depends on the machine and is just printed.
 */
using System.Diagnostics;
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Xunit.Abstractions;

namespace Honeyworks.App.Tests;

/// <summary>A busy frame (300 small spheres, 100 cubes, 100 labels): steady frames allocate nothing; prints the rate.</summary>
[Collection("Window")]
public sealed class WindowPerformanceTests(WindowFixture window, ITestOutputHelper output)
{
    private const int Frames = 120;

    [WindowFact]
    public void Busy_frame_allocates_nothing_once_running()
    {
        var frame = BusyFrame();
        var backend = window.Backend;
        backend.SetTargetFrameRate(0);
        var input = new InputFrame();
        // Warm-up frames keep one-time costs, such as buffers growing to size, out of the measured
        // loop.
        for (int i = 0; i < 10; i++)
        {
            backend.PollEvents(input);
            backend.Render(frame);
        }

        var clock = new Stopwatch();
        // The counter covers this thread only. The stopwatch is created before the reading because
        // it is itself a heap object.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < Frames; i++)
        {
            backend.PollEvents(input);
            backend.Render(frame);
        }

        clock.Stop();
        // Read before the report line is formatted, since building that string allocates.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        output.WriteLine($"busy frame: {Frames / clock.Elapsed.TotalSeconds:F1} fps, {allocated} bytes allocated over {Frames} frames");
        Assert.Equal(0, allocated);
    }

    private static RenderFrame BusyFrame()
    {
        var frame = new RenderFrame { HasCamera = true, Camera = WindowTestScenes.LookingDown(), Ui = new UiDrawList() };
        WindowTestScenes.Add(frame, PrimitiveShape.Plane, Vector3.Zero, new Color(0.45f, 0.7f, 0.3f));
        // A fixed seed places the shapes identically on repeated runs.
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var at = new Vector3(random.NextSingle() * 8f - 4f, random.NextSingle() * 3f + 0.2f, random.NextSingle() * 8f - 4f);
            WindowTestScenes.Add(frame, PrimitiveShape.Sphere, at, Color.Yellow, 0.2f);
        }

        for (int i = 0; i < 100; i++)
        {
            var at = new Vector3(random.NextSingle() * 8f - 4f, 0.2f, random.NextSingle() * 8f - 4f);
            WindowTestScenes.Add(frame, PrimitiveShape.Cube, at, new Color(0.8f, 0.5f, 0.2f), 0.4f);
        }

        for (int i = 0; i < 100; i++)
        {
            // Labels fill five columns and twenty rows: i = 37 is column 2, row 7, so X = 210 and
            // Y = 325. The text is joined here, once, and not while rendering.
            frame.Texts.Add(new TextDraw
            {
                Text = "Hive " + i, X = i % 5 * 100f + 10f, Y = i / 5 * 45f + 10f, Size = 22f, Color = Color.Black,
            });
        }

        return frame;
    }
}
