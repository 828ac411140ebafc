/*
 * Checks that interface components work as targets of the tween and localisation systems. One test
 * runs fades on an image and its group through the host's frames, the other writes a text through
 * ILocalizableText and reads it back from Content.
 */
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;

namespace Honeyworks.Engine.Tests.UI;

/// <summary>Interface elements are what tweens fade and what localisation writes into.</summary>
[Collection("Engine")]
public sealed class UiTargetTests
{
    [Fact]
    public void ImagesAndGroupsFadeInUnscaledTimeWhileTheGameIsFrozen()
    {
        using var ui = new UiFixture();
        var image = UiFixture.Box(ui.Root.Transform, "panel", 0, 0, 100, 100).GameObject.AddComponent<Image>();
        var group = image.GameObject.AddComponent<CanvasGroup>();
        // Scaled time stands still from here, so the fades can advance only because
        // SetUpdate(true) puts them on unscaled time. The 30 frames must cover their half second.
        Time.TimeScale = 0f;

        image.DOFade(0f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        group.DOFade(0.25f, 0.5f).SetEase(Ease.Linear).SetUpdate(true);
        ui.Host.Step(30);

        Assert.Equal(0f, image.Color.A, 3);
        Assert.Equal(0.25f, group.Alpha, 3);
    }

    [Fact]
    public void ALocalisedTextWritesTheShownContent()
    {
        using var ui = new UiFixture();
        var text = UiFixture.Box(ui.Root.Transform, "label", 0, 0, 100, 40).GameObject.AddComponent<Text>();
        ((ILocalizableText)text).Text = "Sound";
        Assert.Equal("Sound", text.Content);
    }
}
