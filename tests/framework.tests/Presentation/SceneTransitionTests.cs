/*
 * Tests the scene cover, a hole that shrinks to hide the scene and grows to show it. The manager
 * animates it with Close and Open, which report through a callback at the end, or sets it at once
 * with the forced calls. A later request replaces a running one, whose callback is then lost.
 * Frames of 0.1 s against a one second transition let the tests count their way through it.
 */
using BRW.SceneTransition;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class SceneTransitionTests
{
    /// <summary>
    /// The cover template is deliberately not registered, so the manager logs an error and builds
    /// its own hole, which the casts below rely on.
    /// </summary>
    private static BrwSceneTransitionManager NewManager(float time = 1f) =>
        new(new BrwSceneTransitionConfig { TransitionTime = time, CoverTemplateName = "no_cover_here" });

    /// <summary>
    /// The hole's scale is the measure of progress: 0 covers the scene completely and 2 leaves it
    /// fully visible.
    /// </summary>
    private static float Opening(BrwSceneTransitionManager manager) =>
        ((BrwSceneTransitionHole)manager.Transition).Hole!.LocalScale.X;

    [Fact]
    public void The_game_starts_with_the_scene_visible_and_a_missing_cover_template_is_logged()
    {
        using var host = new PresentationHost();
        var manager = NewManager();
        Assert.True(manager.IsOpen);
        Assert.False(((BrwSceneTransitionHole)manager.Transition).Cont!.ActiveSelf);
        Assert.Equal(2f, Opening(manager));
        Assert.Contains(host.Errors, e => e.Contains("no_cover_here"));
    }

    [Fact]
    public void Close_calls_back_once_fully_covered_and_open_once_fully_visible()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var manager = NewManager();
        var calls = new List<string>();
        manager.Close(() => calls.Add("closed"));
        // IsOpen changes when the request is made and does not wait for the animation, so code
        // that needs the screen covered must use the callback.
        Assert.False(manager.IsOpen);
        host.Step(5);
        Assert.Empty(calls);
        Assert.InRange(Opening(manager), 0.01f, 1.99f);
        // Eleven frames in total, one more than the transition's second, so rounding in the summed
        // time cannot leave it unfinished.
        host.Step(6);
        Assert.Equal(["closed"], calls);
        Assert.Equal(0f, Opening(manager));
        Assert.True(((BrwSceneTransitionHole)manager.Transition).Cont!.ActiveSelf);

        manager.Open(() => calls.Add("open"));
        Assert.True(manager.IsOpen);
        host.Step(11);
        Assert.Equal(["closed", "open"], calls);
        Assert.False(((BrwSceneTransitionHole)manager.Transition).Cont!.ActiveSelf);
    }

    [Fact]
    public void An_open_right_after_a_close_drops_the_closing_callback_and_starts_fully_covered()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var manager = NewManager();
        var calls = new List<string>();
        manager.Close(() => calls.Add("closed"));
        host.Step(3);
        manager.Open(() => calls.Add("open"));
        // The hole was only partly closed after 0.3 s, yet opening jumps to full cover before it
        // grows again.
        Assert.Equal(0f, Opening(manager));
        host.Step(12);
        Assert.Equal(["open"], calls);
        Assert.Equal(2f, Opening(manager));
    }

    [Fact]
    public void Forced_states_apply_at_once_and_cancel_a_running_animation()
    {
        using var host = new PresentationHost(frameStep: 0.1);
        var manager = NewManager();
        var calls = new List<string>();
        manager.Open(() => calls.Add("open"));
        manager.ForceClose();
        Assert.False(manager.IsOpen);
        Assert.Equal(0f, Opening(manager));
        // Longer than the opening would have taken, so a surviving animation would have called
        // back and enlarged the hole.
        host.Step(15);
        Assert.Empty(calls);
        Assert.Equal(0f, Opening(manager));
    }
}
