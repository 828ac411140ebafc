/*
 * Tests the loading screen's timing and the manager that shows screens by name. A view's target
 * climbs with the elapsed load time while its bar follows at a limited speed, and only a hide
 * request lets the view close. The manager takes its views from templates listed in a config, and
 * falls back to a plain view when a template is not registered. The tests choose the frame step
 * and count frames, so each wait is a known number of seconds.
 */
using BRW.LoadingScreen;
using BRW.UI;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class LoadingScreenTests
{
    /// <summary>
    /// Views start hidden, so a later IsShown can only come from Show. The bar is optional: the
    /// view tracks BarValue without one.
    /// </summary>
    private static BrwLoadingScreen NewView(BrwProgressBar? bar = null)
    {
        var view = new GameObject("view").AddComponent<BrwLoadingScreen>();
        view.ProgressBar = bar;
        view.ForceHide();
        return view;
    }

    /// <summary>
    /// The target is 0.2 + 0.8 × elapsed / load time, capped at 1: 1.5 of 3 seconds gives 0.6.
    /// Zero, negative and NaN load times go straight to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 0.2f)]
    [InlineData(1.5f, 3f, 0.6f)]
    [InlineData(9f, 3f, 1f)]
    [InlineData(0f, 0f, 1f)] // an instant load: the full bar, not 0/0
    [InlineData(0.5f, -2f, 1f)]
    [InlineData(0f, float.NaN, 1f)]
    public void The_bar_target_climbs_from_0_2_to_1_over_the_load_time(float elapsed, float loadTime, float target) =>
        Assert.Equal(target, BrwLoadingScreen.TargetAt(elapsed, loadTime), 5);

    [Fact]
    public void Hiding_after_a_second_of_three_fills_the_bar_and_hides_0_3_s_after_it_can_be_full()
    {
        using var host = new PresentationHost(frameStep: 0.01);
        var bar = new GameObject("bar").AddComponent<BrwProgressBar>();
        var view = NewView(bar);
        view.Show(3f);
        Assert.True(view.IsShown);
        Assert.Equal(0.2f, bar.Value);
        host.Step(100);
        // After one second of three the target is 0.2 + 0.8 / 3, about 0.467, and the bar trails
        // it slightly.
        Assert.InRange(view.BarValue, 0.45f, 0.47f);

        view.ReqHide();
        Assert.Equal(1f, view.TargetFillAmount);
        // Half a second at one unit per second lifts the bar from about 0.46 to 0.96, so it is
        // still short of full.
        host.Step(50);
        Assert.InRange(bar.Value, 0.94f, 0.97f); // 1 unit per second
        host.Step(30);
        Assert.Equal(1f, bar.Value);
        Assert.True(view.IsShown);
        host.Step(5); // 0.85 s after the request: 0.53 + 0.3 has passed
        Assert.False(view.IsShown);
    }

    [Fact]
    public void A_zero_load_time_runs_the_bar_to_full_without_nan()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var view = NewView();
        view.Show(0f);
        host.Step(10);
        // Filling from 0.2 to 1 takes 0.8 s of the 1 s stepped. The view stays up because a full
        // bar alone does not hide it.
        Assert.Equal(1f, view.BarValue);
        Assert.True(view.IsShown);
    }

    [Fact]
    public void Showing_again_restarts_the_bar_and_cancels_a_pending_hide()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var view = NewView();
        view.Show(2f);
        host.Step(5);
        view.ReqHide();
        view.Show(2f);
        Assert.Equal(0.2f, view.BarValue);
        // These 2.5 s outlast both the new load time and the moment when the earlier hide would
        // have closed the view.
        host.Step(25);
        Assert.True(view.IsShown); // waiting at its last target for the hide
        Assert.InRange(view.BarValue, 0.95f, 1f);
    }

    [Fact]
    public void The_manager_builds_hidden_kept_views_and_hides_only_the_shown_ones()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        Templates.Register("test_loading_view", parent =>
        {
            var root = new GameObject("loading", parent);
            // The view sits on a child of the template's root, so the manager has to search below
            // the root to find it.
            new GameObject("panel", root.Transform).AddComponent<BrwLoadingScreen>();
            return root;
        });
        try
        {
            var config = new BrwLoadingScreenGeneralConfig();
            config.LoadingScreenTemplateMap["start"] = "test_loading_view";
            config.LoadingScreenTemplateMap["common"] = "test_loading_view";
            var manager = new BrwLoadingScreenManager(config);
            Assert.False(manager.IsShowing());

            manager.ShowLoadingScreen("start", 3f);
            Assert.True(manager.IsShowing("start"));
            Assert.False(manager.IsShowing("common"));
            manager.ReqHideAllLoadingScreens();
            Assert.False(manager.IsShowing("common"));
            // Two seconds are enough for the bar to fill from 0.2 (0.8 s) and for the 0.3 s wait
            // after it.
            host.Step(20);
            Assert.False(manager.IsShowing());
            Assert.Throws<KeyNotFoundException>(() => manager.ShowLoadingScreen("nope", 1f));
        }
        finally
        {
            // Runs even when an assertion fails, since a leftover registration would reach later
            // tests.
            Templates.Unregister("test_loading_view");
        }
    }

    [Fact]
    public void A_missing_view_template_is_logged_and_a_bare_view_keeps_the_start_going()
    {
        using var host = new PresentationHost();
        var config = new BrwLoadingScreenGeneralConfig();
        config.LoadingScreenTemplateMap["start"] = "no_such_template";
        var manager = new BrwLoadingScreenManager(config);
        manager.ShowLoadingScreen("start", 3f);
        // The name still counts as showing because the manager put a plain view in place of the
        // missing template.
        Assert.True(manager.IsShowing("start"));
        Assert.Contains(host.Errors, e => e.Contains("no_such_template"));
    }

    [Fact]
    public void The_hide_control_asks_for_the_hide_ten_frames_after_it_wakes()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var config = new BrwLoadingScreenGeneralConfig();
        config.LoadingScreenTemplateMap["common"] = "bare";
        var manager = new BrwLoadingScreenManager(config);
        manager.ShowLoadingScreen("common", 2f);
        var control = new GameObject("hide").AddComponent<Hv_HideLoadScreenControl>();
        control.LoadScreenManager = manager;
        control.ScreenName = "common";
        // The screen's own target is only about 0.56 after 0.9 s of 2, and about 0.64 after the
        // two further frames. A target of 1 can therefore come only from the control's request.
        host.Step(9);
        Assert.NotEqual(1f, manager.Screens["common"].TargetFillAmount);
        host.Step(2);
        Assert.Equal(1f, manager.Screens["common"].TargetFillAmount);
    }
}
