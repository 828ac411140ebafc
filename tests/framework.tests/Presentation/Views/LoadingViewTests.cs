/*
 * Shows the start and common loading screens through BrwLoadingScreenManager and compares the
 * drawn result with the manager's state. One test follows the progress bar through loading, the
 * hide request and removal, sampling colours at points worked out from the bar's rectangle. The
 * other draws the start view at several window sizes and checks that it covers the corners, blocks
 * touches and keeps its texts readable and inside the window. NewManager needs an open host.
 */
using System.Numerics;
using BRW.LoadingScreen;
using BRW.LoadingScreen.Views;
using BRW.Presentation;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Framework.Tests.Presentation.Views;

[Collection(PresentationCollection.Name)]
public sealed class LoadingViewTests
{
    private static BrwLoadingScreenManager NewManager()
    {
        // Registration comes before the manager is built so that the two template names in its map
        // resolve to real views.
        BrwPresentationTemplates.Register();
        var config = new BrwLoadingScreenGeneralConfig();
        config.LoadingScreenTemplateMap["start"] = BrwLoadingViews.StartTemplate;
        config.LoadingScreenTemplateMap["common"] = BrwLoadingViews.CommonTemplate;
        return new BrwLoadingScreenManager(config);
    }

    [Theory]
    [InlineData("start")]
    [InlineData("common")]
    public void The_drawn_bar_follows_the_managers_progress(string screen)
    {
        using var host = new PresentationHost(frameStep: 0.05);
        var manager = NewManager();
        manager.ShowLoadingScreen(screen, 3f);
        var view = manager.Screens[screen];
        var bar = Assert.IsType<BrwProgressBar>(view.ProgressBar);
        var fill = Assert.Single(bar.GetComponent<BrwProgressBarExtFillAmount>()!.Images);
        var track = bar.GetComponent<RectTransform>()!;
        host.Step(30); // 1.5 s of 3: the bar runs towards 0.6

        Assert.InRange(view.BarValue, 0.5f, 0.6f);
        Assert.Equal(view.BarValue, fill.FillAmount);
        // The window is half the reference size: the canvas draws at half scale.
        var trackRect = track.Rect;
        // The rectangle is relative to the transform and in reference units, so its corner is
        // halved before being added to the position. Height × 0.25 is then the middle of the
        // half-size bar.
        var origin = new Vector2(track.Transform.Position.X, track.Transform.Position.Y) + new Vector2(trackRect.X, trackRect.Y) * 0.5f;
        float middleY = origin.Y + trackRect.Height * 0.25f;
        float width = trackRect.Width * 0.5f;
        var style = screen == "start" ? BrwLoadingViewStyle.Start : BrwLoadingViewStyle.Common;
        // The fill ends between 0.5 and 0.6 of the width at this point, so 0.3 lies well inside it
        // and 0.8 well inside the bare track.
        Assert.Equal(style.BarFill, DrawListProbe.TopColorAt(new Vector2(origin.X + width * 0.3f, middleY)));
        Assert.Equal(style.BarTrack, DrawListProbe.TopColorAt(new Vector2(origin.X + width * 0.8f, middleY)));

        manager.ReqHideLoadingScreen(screen);
        // The hide request first runs the bar on: after 0.5 s the fill covers 0.9 of the width,
        // and only after a further second is the view gone.
        host.Step(10);
        Assert.Equal(style.BarFill, DrawListProbe.TopColorAt(new Vector2(origin.X + width * 0.9f, middleY)));
        host.Step(20);
        Assert.False(manager.IsShowing());
        Assert.Null(DrawListProbe.TopColorAt(new Vector2(270, 480)));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)] // a landscape desktop window
    [InlineData(360, 960)] // narrower than the reference
    public void The_start_view_covers_any_window_and_keeps_its_texts_inside_it(int width, int height)
    {
        using var host = new PresentationHost();
        // The size is set before the manager builds its views, so they are laid out for this
        // window.
        host.Backend.Width = width;
        host.Backend.Height = height;
        var manager = NewManager();
        manager.ShowLoadingScreen("start", 3f);
        host.Step(2);

        foreach (var corner in new Vector2[] { new(1, 1), new(width - 2, 1), new(1, height - 2), new(width - 2, height - 2) })
        {
            // Points one pixel inside the edges are still on the screen, where a gap in the
            // background would show first.
            Assert.NotNull(DrawListProbe.TopColorAt(corner));
            // Nothing under the view takes the touch.
            Assert.True(UiSystem.Raycast(corner)?.Transform.IsChildOf(manager.Screens["start"].Transform));
        }

        var texts = DrawListProbe.OfKind(UiDrawKind.Text);
        Assert.Contains(texts, t => t.Text == "Honeyworks");
        Assert.Contains(texts, t => t.Text == "Loading\u2026");
        // The geometric mean of the width and height ratios to 1080 × 1920. For 1600 × 900 that is
        // sqrt(1.4815 × 0.46875) = 0.833, so texts must be at least 33.3 px and the title 83.3 px;
        // for 540 × 960 it is 0.5, giving 20 px and 50 px.
        float scale = MathF.Sqrt(width / 1080f * (height / 1920f));
        foreach (var text in texts)
        {
            Assert.InRange(text.Bounds.X, 0f, width);
            Assert.InRange(text.Bounds.XMax, 0f, width);
            Assert.True(text.FontSize >= 40f * scale, $"'{text.Text}' drawn at {text.FontSize} px");
        }

        var title = texts.First(t => t.Text == "Honeyworks");
        Assert.True(title.FontSize >= 100f * scale, $"title at {title.FontSize} px");
    }
}
