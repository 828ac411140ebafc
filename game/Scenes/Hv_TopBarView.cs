using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>The top bar: a cash counter, a gem counter and the settings button along the top edge.</summary>
public static class Hv_TopBarView
{
    public static Hv_TopPanel Build(Transform parent)
    {
        var bar = RectTransform.Create("TopBar", parent);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, 0f);
        bar.SizeDelta = new Vector2(0f, 170f);
        Hv_UiBuild.Image(bar, Hv_UiBuild.Dark, UiShape.Rectangle);

        var panel = bar.GameObject.AddComponent<Hv_TopPanel>();
        panel._softValueTxt = Counter(bar.Transform, "Cash", new Vector2(30f, 40f));
        panel._hardValueTxt = Counter(bar.Transform, "Gems", new Vector2(420f, 40f));
        panel._settingsButton = Hv_UiBuild.Button(bar.Transform, "SettingsButton", new Vector2(1f, 0f), new Vector2(-30f, 40f), new Vector2(260f, 100f), "Settings", "topbar/settings");
        return panel;
    }

    /// <summary>The shop button, just under the bar's right end.</summary>
    public static BRW.UI.BrwButton ShopButton(Transform ui) =>
        Hv_UiBuild.Button(ui, "ShopButton", new Vector2(1f, 0f), new Vector2(-30f, 190f), new Vector2(260f, 110f), "Shop", "topbar/shop", Color.FromBytes(110, 190, 70));

    private static Text Counter(Transform parent, string name, Vector2 pos)
    {
        var box = Hv_UiBuild.Rect(parent, name, Vector2.Zero, pos, new Vector2(360f, 100f));
        Hv_UiBuild.Image(box, new Color(1f, 1f, 1f, 0.92f), UiShape.RoundedRectangle, 50f);
        var text = Hv_UiBuild.Text(Hv_UiBuild.Fill(box.Transform, "Value"), "0", 56f, Hv_UiBuild.Brown);
        return text;
    }
}
