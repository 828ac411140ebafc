/*
 * Closes and opens the scene transition cover frame by frame and checks what it hides by asking
 * DrawListProbe for the top colour at points of the 540 × 960 window. A null colour means the
 * scene shows through; CoverColor means the point is hidden. NewCover registers the templates
 * before it builds the manager, and each test opens its host before calling it. Raycasts check
 * separately that a closed cover takes touches and an open one does not.
 */
using System.Numerics;
using BRW.Presentation;
using BRW.SceneTransition;
using BRW.SceneTransition.Views;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Presentation.Views;

[Collection(PresentationCollection.Name)]
public sealed class HoleCoverTests
{
    private static readonly Vector2 Centre = new(270, 480);

    private static BrwSceneTransitionManager NewCover(float time = 1f)
    {
        BrwPresentationTemplates.Register();
        return new BrwSceneTransitionManager(new BrwSceneTransitionConfig { TransitionTime = time });
    }

    /// <summary>Points across the whole 540 × 960 window, corners included.</summary>
    private static IEnumerable<Vector2> Grid()
    {
        for (int x = 0; x <= 10; x++)
        {
            for (int y = 0; y <= 10; y++)
            {
                // The clamp moves the outer points half a pixel inside the window: x = 10 gives
                // 540, which becomes 539.5. The 11 × 11 grid has 121 points.
                yield return new Vector2(Math.Clamp(x * 54f, 0.5f, 539.5f), Math.Clamp(y * 96f, 0.5f, 959.5f));
            }
        }
    }

    [Fact]
    public void Closing_shrinks_the_opening_until_every_point_of_the_screen_is_covered()
    {
        using var host = new PresentationHost(frameStep: 0.05);
        var cover = NewCover();
        host.Step();
        Assert.All(Grid(), p => Assert.Null(DrawListProbe.TopColorAt(p))); // open: nothing drawn

        bool closed = false;
        cover.Close(() => closed = true);
        // Ten frames of 0.05 s make 0.5 s of the one-second transition; the eleven after them
        // reach 1.05 s, one frame past its end.
        host.Step(10);
        // Half way: the middle of the screen still shows, the corners are covered.
        Assert.Null(DrawListProbe.TopColorAt(Centre));
        Assert.Equal(BrwHoleCover.CoverColor, DrawListProbe.TopColorAt(new Vector2(1, 1)));
        Assert.Equal(BrwHoleCover.CoverColor, DrawListProbe.TopColorAt(new Vector2(539, 959)));
        Assert.False(closed);

        host.Step(11);
        Assert.True(closed);
        Assert.All(Grid(), p => Assert.Equal(BrwHoleCover.CoverColor, DrawListProbe.TopColorAt(p)));
        Assert.NotNull(Honeyworks.Engine.UI.UiSystem.Raycast(Centre)); // the closed cover takes touches
    }

    [Fact]
    public void Opening_right_after_closing_grows_from_a_covered_screen_and_only_calls_back_the_open()
    {
        using var host = new PresentationHost(frameStep: 0.05);
        var cover = NewCover();
        // The cover is still open here and its content is switched off, so the search has to
        // include inactive objects.
        var view = cover.Transition.GetComponentInChildren<BrwHoleCoverView>(includeInactive: true)!;
        var calls = new List<string>();
        cover.Close(() => calls.Add("closed"));
        // Only 0.15 s of the close has run when Open interrupts it, and the interrupted close must
        // never call back.
        host.Step(3);
        cover.Open(() => calls.Add("open"));
        host.Step();
        // Sine-in: the opening starts from nothing and is still a pinhole.
        Assert.Equal(BrwHoleCover.CoverColor, DrawListProbe.TopColorAt(Centre + new Vector2(0, 40)));

        // Starting below zero lets the first comparison pass even for a radius of 0. With the
        // single step before it, the loop ends 0.95 s into the opening, and the three steps after
        // it reach 1.1 s.
        float last = -1f;
        for (int i = 0; i < 18; i++)
        {
            host.Step();
            Assert.True(view.Radius >= last, "the opening only grows");
            last = view.Radius;
        }

        Assert.Null(DrawListProbe.TopColorAt(Centre));
        host.Step(3);
        Assert.Equal(["open"], calls);
        Assert.True(cover.IsOpen);
        Assert.All(Grid(), p => Assert.Null(DrawListProbe.TopColorAt(p)));
        Assert.Null(Honeyworks.Engine.UI.UiSystem.Raycast(Centre)); // an open cover lets touches through
    }

    /// <summary>
    /// The expected values follow clamp(scale, 0, 2) / 2 × 561.74. The diagonal of 540 × 960 is
    /// about 1101.45, its half 550.73, and 2% more gives 561.74, so the fully open hole clears the
    /// corners. NaN counts as fully open.
    /// </summary>
    [Theory]
    [InlineData(2f, 540f, 960f, 561.74f)] // fully open: a little past half the diagonal
    [InlineData(1f, 540f, 960f, 280.87f)]
    [InlineData(0f, 540f, 960f, 0f)]
    [InlineData(5f, 540f, 960f, 561.74f)] // past the maximum: clamped
    [InlineData(float.NaN, 540f, 960f, 561.74f)] // a broken scale shows the scene rather than hiding it
    public void The_radius_follows_the_opening_scale(float scale, float width, float height, float expected)
    {
        using var host = new PresentationHost();
        var view = new GameObject("view").AddComponent<BrwHoleCoverView>();
        Assert.Equal(expected, view.RadiusFor(scale, new Vector2(width, height)), 1);
    }
}
