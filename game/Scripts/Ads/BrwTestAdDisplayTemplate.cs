using Honeyworks.Engine;

namespace Honeyworks.Game.Ads;

/// <summary>Builds the overlay object of the template "TestAdDisplay": the display, its two (inactive) panels and the view.</summary>
public static class BrwTestAdDisplayTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject(BrwTestAdDisplay.TemplateName, parent);
        var inter = new GameObject("InterAd", root.Transform);
        var rv = new GameObject("RvAd", root.Transform);
        var display = root.AddComponent<BrwTestAdDisplay>();
        display.Setup(inter, rv, root.AddComponent<BrwTestAdView>());
        return root;
    }
}
