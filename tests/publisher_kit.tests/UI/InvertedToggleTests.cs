/*
 * Checks that the inverted toggle drives its graphic's alpha opposite to the switch, both from the
 * state found at start and on a later change.
 */
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Orvkit.UI;

namespace Honeyworks.PublisherKit.Tests.UI;

[Collection(KitStaticsCollection.Name)]
public sealed class InvertedToggleTests : IDisposable
{
    private readonly KitSandbox _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void The_graphic_shows_while_off_and_hides_while_on_from_the_start()
    {
        var go = new GameObject("switch");
        var toggle = go.AddComponent<BrwUiToggleBase>();
        toggle.IsOn = true;
        var graphic = RectTransform.Create("Cross", go.Transform).GameObject.AddComponent<Image>();
        go.AddComponent<OVInvertedToggle>().graphic = graphic;
        // The toggle was on before the component was added, so no change event precedes this step;
        // the hidden graphic comes from the initial sync.
        _kit.Step();
        Assert.Equal(0f, graphic.Color.A);

        toggle.IsOn = false;
        Assert.Equal(1f, graphic.Color.A);
    }
}
