/*
 * Draws one fixed, crowded frame through two interface paths of the window backend and compares
 * the screenshots pixel by pixel. The test builds the frame once, then shoots it streamed, through
 * Raylib's batch, and streamed again, so a difference can only come from the path taken. The path
 * is chosen by a flag on the backend that the window fixture supplies, which is why the flag is
 * put back at the end.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Raylib_cs;
using Color = Honeyworks.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>
/// The interface sent through the frame's stream buffer draws the same pixels as Raylib's own batch: over a world
/// of meshes, with more shapes and labels than one flush, one batch and Raylib's draw-call limit hold, kinds that
/// switch the draw mode, nested clips and semi-transparent colours.
/// </summary>
[Collection("Window")]
public sealed class InterfaceStreamWindowTests(WindowFixture window)
{
    private static string ShotPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    [WindowFact]
    public void A_crowded_interface_streamed_matches_raylibs_own_batch_pixel_for_pixel()
    {
        var backend = window.Backend;
        if (!backend.StreamedUploads)
        {
            // A driver without persistent buffers: the interface only ever goes through Raylib's batch.
            return;
        }

        var frame = CrowdedFrame();
        try
        {
            string streamed = Shoot(frame, streamedUploads: true, "interface-streamed");
            // Read before the next shot, so that the count belongs to the streamed frames and not
            // to the batch frames that follow.
            int drawCalls = backend.InterfaceDrawCalls;
            string uploaded = Shoot(frame, streamedUploads: false, "interface-uploaded");
            Assert.True(drawCalls > 0, "the interface went through the stream");
            Assert.Equal(0, DifferingPixels(streamed, uploaded));

            // Streamed again after Raylib had its batch back: still the same picture.
            string again = Shoot(frame, streamedUploads: true, "interface-streamed-again");
            Assert.Equal(0, DifferingPixels(streamed, again));
        }
        finally
        {
            // The guard above proved the flag was true on entry, so setting true restores it, even
            // when an assertion throws.
            backend.StreamedUploads = true;
        }
    }

    private string Shoot(RenderFrame frame, bool streamedUploads, string name)
    {
        var backend = window.Backend;
        backend.StreamedUploads = streamedUploads;
        var input = new InputFrame();
        // The same frame is drawn three times after the switch, so the screenshot does not show
        // the first frame of the new path.
        for (int i = 0; i < 3; i++)
        {
            backend.PollEvents(input);
            backend.Render(frame);
        }

        string path = ShotPath(name);
        Assert.True(backend.SaveScreenshot(path));
        return path;
    }

    // A world under an interface of about 180,000 vertices in some 3,600 shapes and labels.
    private static RenderFrame CrowdedFrame()
    {
        var frame = new RenderFrame { HasCamera = true, Camera = WindowTestScenes.LookingDown(), Ui = new UiDrawList() };
        WindowTestScenes.Add(frame, PrimitiveShape.Plane, Vector3.Zero, new Color(0.45f, 0.7f, 0.3f));
        for (int i = 0; i < 40; i++)
        {
            // Eight columns by five rows: i = 0 stands at x -3.5, z -2 and i = 39 at x 3.5, z 2.
            WindowTestScenes.Add(frame, PrimitiveShape.Cube, new Vector3(i % 8 - 3.5f, 0.3f, i / 8 - 2f), new Color(0.8f, 0.5f, 0.2f), 0.4f);
        }

        var ui = frame.Ui;
        ui.Begin();
        // The fixed seed repeats the same layout in each test run, so a mismatch can be
        // reproduced.
        var random = new Random(5);
        for (int i = 0; i < 3600; i++)
        {
            float x = random.NextSingle() * 500f, y = random.NextSingle() * 920f;
            // Alpha runs from 0.35 up to 1, so overlapping elements blend and a wrong drawing
            // order changes the pixels.
            var colour = new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), 0.35f + random.NextSingle() * 0.65f);
            var bounds = new Rect(x, y, 10f + random.NextSingle() * 60f, 8f + random.NextSingle() * 40f);
            // The kind changes with every element, so neighbours rarely share a draw state and
            // long runs of one kind cannot form.
            switch (i % 6)
            {
                case 0:
                    ui.AddShape(UiDrawKind.Circle, bounds, colour);
                    break;
                case 1:
                    ui.AddText("Hive " + i, bounds, 14f + i % 20, colour);
                    break;
                case 2:
                    ui.AddShape(UiDrawKind.RoundedRect, bounds, colour, 6f);
                    break;
                case 3:
                    ui.AddShape(UiDrawKind.Rect, bounds, colour);
                    break;
                case 4:
                    // A fan of ten vertices: the centre, then nine points along half an ellipse. k
                    // = 0 gives (x + 30, y), k = 4 gives (x, y + 20) and k = 8 gives (x - 30, y).
                    int start = ui.BeginPolygon();
                    ui.AddVertex(new Vector2(x, y));
                    for (int k = 0; k <= 8; k++)
                    {
                        float a = k * MathF.PI / 8f;
                        ui.AddVertex(new Vector2(x + MathF.Cos(a) * 30f, y + MathF.Sin(a) * 20f));
                    }

                    ui.EndPolygon(start, colour);
                    break;
                default:
                    ui.AddIcon(i % 3, null, bounds, Color.White);
                    break;
            }

            // Each cycle of 400 leaves elements 0 to 100 unclipped, puts 101 to 200 under one clip
            // and 201 to 300 under two, then draws the rest unclipped. Both pops come together at
            // 300; the last falls at i = 3500, so the clip stack is empty before End. The inner
            // rectangle takes its place from its own element's x and y, so it may lie only partly
            // within the outer one, or outside it.
            if (i % 400 == 100)
            {
                ui.PushClip(new Rect(x * 0.5f, y * 0.5f, 250f, 300f));
            }
            else if (i % 400 == 200)
            {
                ui.PushClip(new Rect(x * 0.5f + 20f, y * 0.5f + 20f, 120f, 150f));
            }
            else if (i % 400 == 300)
            {
                ui.PopClip();
                ui.PopClip();
            }
        }

        ui.End();
        return frame;
    }

    /// <summary>
    /// Counts pixels whose red, green or blue differ at all, with no tolerance; alpha is ignored. A
    /// pixel that differs in several channels still counts once.
    /// </summary>
    private static unsafe int DifferingPixels(string pathA, string pathB)
    {
        var a = RL.LoadImage(pathA);
        var b = RL.LoadImage(pathB);
        var ca = RL.LoadImageColors(a);
        var cb = RL.LoadImageColors(b);
        try
        {
            // One index walks both pixel arrays, so equal sizes must be established before the
            // loop reads through the raw pointers.
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            int differing = 0;
            for (int i = 0; i < a.Width * a.Height; i++)
            {
                differing += ca[i].R != cb[i].R || ca[i].G != cb[i].G || ca[i].B != cb[i].B ? 1 : 0;
            }

            return differing;
        }
        finally
        {
            // Raylib allocates the images and their colour arrays in native memory, which the
            // garbage collector does not free, so they are released even when the size check
            // fails.
            RL.UnloadImageColors(ca);
            RL.UnloadImageColors(cb);
            RL.UnloadImage(a);
            RL.UnloadImage(b);
        }
    }
}
