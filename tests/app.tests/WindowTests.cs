/*
 * Draws known frames in the shared window, saves a screenshot and loads the file back through
 * Raylib, so the checks cover the image as written to disk. Images and colour arrays loaded this
 * way are native memory that the garbage collector does not free, hence the unload in each finally
 * block.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;
using UiDrawList = Honeyworks.Engine.UI.UiDrawList;
using Raylib_cs;
using Color = Honeyworks.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

[Collection("Window")]
public sealed class WindowTests(WindowFixture window)
{

    private static string ShotPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    [WindowFact]
    public void Showcase_frame_is_drawn_and_saved_with_many_colours()
    {
        var backend = window.Backend;
        var path = ShotPath("showcase");
        var input = new InputFrame();
        var frame = WindowTestScenes.Showcase();
        for (int i = 0; i < 3; i++)
        {
            backend.PollEvents(input);
            backend.Render(frame);
        }

        // The fixture opens the window with FitToMonitor off, so the preferred size is expected
        // unshrunk.
        Assert.Equal((540, 960), (backend.Width, backend.Height));
        Assert.True(backend.SaveScreenshot(path));
        Assert.True(backend.HasSystemFont);
        Assert.True(backend.MeasureText("Honeyworks", 40f).X > backend.MeasureText("Honey", 40f).X);

        var image = RL.LoadImage(path);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            // A blank or merely cleared window would have one colour; shading and smoothed text
            // edges push the count well past 50.
            Assert.True(DistinctColours(image) > 50);
            // Centre bottom: the ground, lit and green.
            var ground = RL.GetImageColor(image, 270, 700);
            Assert.True(ground.G > ground.R && ground.G > ground.B, $"ground {ground}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Translated_cubes_appear_where_the_common_convention_puts_them()
    {
        // Camera at -10 on Z looking along +Z: +X is to the right on screen, +Y up.
        var frame = new RenderFrame
        {
            HasCamera = true,
            Camera = new CameraView
            {
                Orthographic = true, Position = new Vector3(0f, 0f, -10f), Rotation = Quaternion.Identity,
                OrthographicSize = 5f, Near = 0.1f, Far = 100f, Background = Color.Black,
            },
            LightDirection = Vector3.UnitZ,
            Ambient = Color.Black,
            Ui = new UiDrawList(),
        };
        // The two cubes sit on different axes at different distances, so swapped axes or a wrong
        // scale would move them off the sampled pixels.
        WindowTestScenes.Add(frame, PrimitiveShape.Cube, new Vector3(2f, 0f, 0f), Color.Red);
        WindowTestScenes.Add(frame, PrimitiveShape.Cube, new Vector3(0f, 3f, 0f), Color.Green);

        var backend = window.Backend;
        backend.Render(frame);
        var path = ShotPath("positions");
        Assert.True(backend.SaveScreenshot(path));

        var image = RL.LoadImage(path);
        try
        {
            int cx = image.Width / 2, cy = image.Height / 2;
            int unit = image.Height / 10; // 2 * size = 10 world units over the height
            // At 540x960 a unit is 96 pixels, so red is sampled at (462, 480) and green at (270,
            // 192), each at its cube's centre.
            AssertPixel(image, cx + 2 * unit, cy, 255, 0, 0);
            AssertPixel(image, cx, cy - 3 * unit, 0, 255, 0);
            // The mirrored spots must stay black, which catches a flipped X or Y axis; the centre
            // check below catches cubes drawn without their translation.
            AssertPixel(image, cx - 2 * unit, cy, 0, 0, 0);
            AssertPixel(image, cx, cy + 3 * unit, 0, 0, 0);
            AssertPixel(image, cx, cy, 0, 0, 0);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Second_window_in_one_process_is_refused()
    {
        // The backend opens lazily. Without this read, a run of this test alone would make the
        // next line open the first window, and nothing would be refused.
        _ = window.Backend;
        Assert.Throws<InvalidOperationException>(() => new RaylibBackend(new RaylibBackendOptions()));
    }

    private static void AssertPixel(Image image, int x, int y, int r, int g, int b)
    {
        var c = RL.GetImageColor(image, x, y);
        // Each channel may differ by up to 39, so a red of 216 passes for 255 and 215 does not.
        // Alpha is not compared.
        Assert.True(Math.Abs(c.R - r) < 40 && Math.Abs(c.G - g) < 40 && Math.Abs(c.B - b) < 40,
            $"pixel ({x},{y}) is {c}, expected about ({r},{g},{b})");
    }

    private static unsafe int DistinctColours(Image image)
    {
        // Returns a pointer to width * height colours, with no bounds check on indexing, so the
        // loop limit must match the image size exactly.
        var colours = RL.LoadImageColors(image);
        try
        {
            var seen = new HashSet<int>();
            int count = image.Width * image.Height;
            for (int i = 0; i < count; i++)
            {
                var c = colours[i];
                // Packs the three channels into one integer, so (1, 2, 3) becomes 66051. Alpha is
                // left out, so pixels that differ only in alpha count once.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }

            return seen.Count;
        }
        finally
        {
            RL.UnloadImageColors(colours);
        }
    }
}
