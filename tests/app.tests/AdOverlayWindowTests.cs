/*
 * Plays a simulated rewarded ad from loading to payout and checks it through the view's state and
 * through the pixels of two screenshots. The test builds a green scene, lets the ad load, requests
 * it through the ad helper, and captures one frame during the countdown and one with the close
 * button shown. RunFor steps frames by unscaled time, because the ad holds the time scale at 0.
 * The ad context and time scale are global, so they are set up first and reset at the end.
 */
using System.Numerics;
using BRW.RemoteConfigManager;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Signals;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Configs;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so others in it cannot change the
/// global time scale or ad context during this test.
/// </summary>
[Collection("Window")]
public sealed class AdOverlayWindowTests(WindowFixture window)
{
    private static string ShotPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    [WindowFact]
    public void Simulated_rewarded_video_is_drawn_over_the_game_mid_countdown_and_then_with_its_close_button()
    {
        // Game time moves 1/30 s a frame and the pointer stays off the buttons: the countdown's second and the
        // close button's colour do not depend on how fast the machine draws or where the desktop's mouse is.
        var backend = new ScriptedWindow(window.Backend);
        var host = new EngineHost(backend);
        Hv_TimeScaleManager.Reset();
        Hv_AdGameContext.Current = new WorldContext();
        var canvas = BrwUiFactory.Canvas("GameCanvas");
        BrwUiFactory.EnsureEventSystem();
        var backdrop = BrwUiFactory.Stretched("World stand-in", canvas.Transform).GameObject.AddComponent<Image>();
        backdrop.Color = new Color(0.35f, 0.7f, 0.35f, 1f);
        BrwUiFactory.Button("Watch", canvas.Transform, "Watch ad", new Vector2(520f, 160f)).RectTransform.AnchoredPosition = new Vector2(0f, 600f);
        var facade = new BrwTestAdManager(
            new BrwTestAdManagerConfig { FakeLoadingDelay = 0.1f, CloseDelay = 1.5f },
            new Hv_Configs.Ads { interStartDelay = 15, interFrequency = 30 });
        try
        {
            var view = facade.Display.GetComponent<BrwTestAdView>()!;
            // Longer than the 0.1 s loading delay, so an ad is ready when it is requested.
            RunFor(host, 0.3f);
            var rewards = 0;
            // Success here means that the ad was started, not that it paid: rewards is still 0
            // when the close button appears.
            Assert.Equal(Hv_AdHelper.Result.Success, new Hv_AdHelper(facade).TryPerformActionWithRvCheck(() => rewards++, null));
            RunFor(host, 0.4f);

            // About 1.1 s of the 1.5 s close delay is left, which the text shows rounded up to 2.
            Assert.Equal("Close in 2", view.CountdownText);
            Assert.Equal(0f, Time.TimeScale);
            var countdownPath = ShotPath("ad-overlay-countdown");
            Assert.True(backend.SaveScreenshot(countdownPath));
            AssertDimmedWithText(countdownPath, view);

            // Brings the total to 0.4 + 1.3 = 1.7 s, past the 1.5 s close delay.
            RunFor(host, 1.3f);
            Assert.True(view.CloseButton.GameObject.ActiveInHierarchy);
            var closePath = ShotPath("ad-overlay-close");
            Assert.True(backend.SaveScreenshot(closePath));
            var button = view.CloseButton.RectTransform.GetScreenRect();
            AssertLabelReadsOnButton(closePath, button);
            var centre = button.Center;
            Assert.True(EventSystem.IsPointerOverUI(centre));
            Assert.Equal(0, rewards);

            facade.Display.CloseRvAd();
            // The reward and the restored time scale are checked after one more frame has run.
            host.Step();
            Assert.Equal(1, rewards);
            Assert.Equal(1f, Time.TimeScale);
        }
        finally
        {
            // Runs after a failed assertion too, so a stopped time scale or this test's context
            // does not carry over into the next test.
            facade.Dispose();
            Hv_AdGameContext.Current = null!;
            Hv_TimeScaleManager.Reset();
        }
    }

    private static void RunFor(EngineHost host, float seconds)
    {
        float until = Time.UnscaledTime + seconds;
        // The cap ends the loop if time stops advancing: at 1/30 s a frame, 600 steps are 20 s,
        // while the longest wait here needs about 39.
        for (int i = 0; i < 600 && Time.UnscaledTime < until; i++)
        {
            host.Step();
        }
    }

    private static void AssertDimmedWithText(string path, BrwTestAdView view)
    {
        var image = RL.LoadImage(path);
        try
        {
            // The green game shows through only faintly, and the title's row holds bright text pixels.
            var corner = RL.GetImageColor(image, image.Width / 20, image.Height / 20);
            // The backdrop's green is 0.7 * 255, about 178, so it falls below 40 only when the
            // overlay darkens it.
            Assert.True(corner.R < 40 && corner.G < 40 && corner.B < 40, $"dimmed corner {corner}");
            var title = view.Transform.FindDeep("Title")!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();
            int bright = 0;
            for (int x = (int)title.X; x < (int)(title.X + title.Width); x++)
            {
                var c = RL.GetImageColor(image, x, (int)(title.Y + title.Height / 2));
                if (c.R > 200 && c.G > 200 && c.B > 200)
                {
                    bright++;
                }
            }

            Assert.True(bright > 10, $"title row has {bright} bright pixels");
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            RL.UnloadImage(image);
        }
    }

    private static void AssertLabelReadsOnButton(string path, Rect button)
    {
        var image = RL.LoadImage(path);
        try
        {
            // Across the button's middle row: mostly amber face, with dark label strokes on it.
            int face = 0, label = 0, y = (int)(button.Y + button.Height / 2);
            for (int x = (int)button.X + 4; x < (int)(button.X + button.Width) - 4; x++)
            {
                var c = RL.GetImageColor(image, x, y);
                if (c.R > 200 && c.G > 120 && c.B < 80)
                {
                    face++;
                }
                else if (c.R < 110 && c.G < 80)
                {
                    label++;
                }
            }

            // The 4 px left out at each end still count in the width: a button 200 px wide has 192
            // sampled and needs more than 100 amber.
            Assert.True(face > button.Width / 2, $"button face {face} px of {button.Width}");
            Assert.True(label > 3, $"dark label pixels {label}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>A world scene is up (ads load) with no audio to pause.</summary>
    private sealed class WorldContext : Hv_IAdGameContext
    {
        public bool IsGameSceneLoaded => true;

        public bool TutorialFullyCompleted => true;

        public SignalBus? SceneBus => null;

        public Hv_AdHelper? AdHelper => null;

        public BrwIRemoteConfigManager? RemoteConfigManager => null;

        /// <summary>
        /// Reports level 1 as found for every upgrade and unit, so no caller takes the path for a
        /// missing level.
        /// </summary>
        public bool TryGetWorldLevel(Hv_BalanceUpgradeId upgradeId, int unitIndex, out int level)
        {
            level = 1;
            return true;
        }

        public void PauseAudio()
        {
        }

        public void UnPauseAudio()
        {
        }
    }
}
