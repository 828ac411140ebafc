using System.Numerics;
using BRW.LoadingScreen;
using BRW.LoadingScreen.Views;
using BRW.Presentation;
using BRW.SceneTransition;
using BRW.SceneTransition.Views;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Input;
using Honeyworks.Engine.Raylib;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Color = Honeyworks.Engine.Color;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>
/// The code-made loading view and scene cover drawn in the real window, saved as PNGs under window-shots/ for a
/// look by eye, with a few pixels checked. The engine runs over the window at a fixed step, so the shots are the
/// same on every run.
/// </summary>
[Collection("Window")]
public sealed class LoadingWindowTests(WindowFixture window)
{
    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    [WindowFact]
    public void The_start_view_at_half_progress_shows_the_name_the_comb_and_a_half_full_bar()
    {
        var host = new EngineHost(new SteppedWindow(window.Backend));
        BrwPresentationTemplates.Register();
        var config = new BrwLoadingScreenGeneralConfig();
        config.LoadingScreenTemplateMap["start"] = BrwLoadingViews.StartTemplate;
        config.LoadingScreenTemplateMap["common"] = BrwLoadingViews.CommonTemplate;
        var manager = new BrwLoadingScreenManager(config);
        manager.ShowLoadingScreen("start", 3f);
        // From 0.2 to 1 over 3 s: half full after 1.125 s.
        Step(host, 34);
        Assert.InRange(manager.Screens["start"].BarValue, 0.47f, 0.53f);
        var path = ShotPath("loading-start-half");
        Assert.True(host.Backend.SaveScreenshot(path));

        var style = BrwLoadingViewStyle.Start;
        WithImage(path, image =>
        {
            AssertPixel(image, 4, 480, style.Background);
            // The bar spans 14 %..86 % of the width at 78 % of the height; half of it is filled.
            int y = (int)(0.78f * image.Height);
            AssertPixel(image, (int)(image.Width * 0.25f), y, style.BarFill);
            AssertPixel(image, (int)(image.Width * 0.75f), y, style.BarTrack);
        });

        manager.ForceHideAllLoadingScreens();
        manager.ShowLoadingScreen("common", 2f);
        Step(host, 20);
        Assert.True(host.Backend.SaveScreenshot(ShotPath("loading-common")));
    }

    [WindowFact]
    public void The_cover_half_open_shows_the_scene_through_a_round_rimmed_opening()
    {
        var host = new EngineHost(new SteppedWindow(window.Backend));
        BrwPresentationTemplates.Register();
        var scene = BrwViewParts.CreateCanvas("scene", null, 0);
        var sky = new Color(0.45f, 0.75f, 0.95f);
        BrwViewParts.Paint(BrwViewParts.Stretch("sky", scene.Transform), sky);
        BrwViewParts.Paint(BrwViewParts.Band("meadow", scene.Transform, 0f, 1f, 0.75f, 960f), new Color(0.4f, 0.7f, 0.3f));
        var cover = new BrwSceneTransitionManager(new BrwSceneTransitionConfig { TransitionTime = 1f });
        cover.ForceClose();
        Step(host, 2);

        bool opened = false;
        cover.Open(() => opened = true);
        // Sine-in: the opening is at half its full scale two thirds of the way through.
        Step(host, 20);
        var hole = Assert.IsType<BrwSceneTransitionHole>(cover.Transition);
        Assert.InRange(hole.Hole!.LocalScale.X, 0.9f, 1.1f);
        var path = ShotPath("cover-half-open");
        Assert.True(host.Backend.SaveScreenshot(path));
        WithImage(path, image =>
        {
            AssertPixel(image, image.Width / 2, image.Height / 2 - 40, sky);
            AssertPixel(image, 3, 3, BrwHoleCover.CoverColor);
            AssertPixel(image, image.Width - 3, image.Height - 3, BrwHoleCover.CoverColor);
        });

        Step(host, 12);
        Assert.True(opened);
    }

    private static void Step(EngineHost host, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
        }
    }

    private static void WithImage(string path, Action<Raylib_cs.Image> check)
    {
        var image = RL.LoadImage(path);
        try
        {
            check(image);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    private static void AssertPixel(Raylib_cs.Image image, int x, int y, Color expected)
    {
        var c = RL.GetImageColor(image, x, y);
        int r = (int)(expected.R * 255), g = (int)(expected.G * 255), b = (int)(expected.B * 255);
        Assert.True(Math.Abs(c.R - r) < 12 && Math.Abs(c.G - g) < 12 && Math.Abs(c.B - b) < 12,
            $"pixel ({x},{y}) is {c}, expected about ({r},{g},{b})");
    }

    /// <summary>The shared window with a clock that moves 1/30 s per frame instead of by real time.</summary>
    private sealed class SteppedWindow(RaylibBackend window) : IPlatformBackend
    {
        private int _polls;

        public bool IsHeadless => false;

        public int Width => window.Width;

        public int Height => window.Height;

        public bool CloseRequested => false;

        public bool IsMinimized => false;

        public double RealTime => _polls / 30.0;

        public void PollEvents(InputFrame input)
        {
            window.PollEvents(input);
            _polls++;
        }

        public void Render(RenderFrame frame) => window.Render(frame);

        public bool SaveScreenshot(string path) => window.SaveScreenshot(path);

        public void SetTargetFrameRate(int framesPerSecond) => window.SetTargetFrameRate(0);

        public void Dispose()
        {
            // The fixture owns the window.
        }
    }
}
