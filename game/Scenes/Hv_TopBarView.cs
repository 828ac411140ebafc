/*
 * Builds the strip along the top of the screen and collects its texts and buttons in an
 * Hv_TopPanel. Build stretches the bar across its parent, then uses Counter for the two money
 * boxes and LuckySpinButton for the round button that hangs below the bar while belonging to it.
 * ShopButton stands apart: it is attached to whatever parent it gets and is returned without being
 * stored in the panel.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>The top bar: a cash counter, a gem counter and the settings button along the top edge, and the lucky-spin button under its right end.</summary>
public static class Hv_TopBarView
{
    public static Hv_TopPanel Build(Transform parent)
    {
        var bar = RectTransform.Create("TopBar", parent);
        bar.AnchorMin = new Vector2(0f, 0f);
        bar.AnchorMax = new Vector2(1f, 0f);
        bar.Pivot = new Vector2(0.5f, 0f);
        bar.AnchoredPosition = new Vector2(0f, 0f);
        // With the anchors at both sides, a width of 0 means as wide as the parent. The height of
        // 170 is also where Hv_ShopView starts its area, so the two must change together.
        bar.SizeDelta = new Vector2(0f, 170f);
        Hv_UiBuild.Image(bar, Hv_UiBuild.Dark, UiShape.Rectangle);

        var panel = bar.GameObject.AddComponent<Hv_TopPanel>();
        panel._softValueTxt = Counter(bar.Transform, "Cash", new Vector2(30f, 40f));
        // The first counter ends at 390 and this one covers 420 to 780; on a parent 1080 wide the
        // settings button begins at 790.
        panel._hardValueTxt = Counter(bar.Transform, "Gems", new Vector2(420f, 40f));
        panel._settingsButton = Hv_UiBuild.Button(bar.Transform, "SettingsButton", new Vector2(1f, 0f), new Vector2(-30f, 40f), new Vector2(260f, 100f), "Settings", "topbar/settings");
        panel._luckySpinButton = LuckySpinButton(bar.Transform);
        return panel;
    }

    /// <summary>The shop button, at the bottom left beside the Collect button.</summary>
    public static BrwButton ShopButton(Transform ui) =>
        Hv_UiBuild.Button(ui, "ShopButton", new Vector2(0f, 1f), new Vector2(24f, -70f), new Vector2(230f, 150f), "Shop", "topbar/shop", Color.FromBytes(110, 190, 70));

    // Hangs under the bar's right end, above the right-hand column of offers.
    private static BrwButton LuckySpinButton(Transform bar)
    {
        var button = BrwUiFactory.Button("LuckySpinButton", bar, "Spin", new Vector2(180f, 180f), 40f);
        var rt = button.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(1f, 0f);
        // 200 down from the bar's top edge, which leaves 30 between the bar and the button.
        rt.AnchoredPosition = new Vector2(-24f, 200f);
        if (button.GetComponent<Image>() is { } image)
        {
            image.Shape = UiShape.Circle;
            image.Color = Color.FromBytes(220, 80, 60);
        }

        if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label)
        {
            // Replaces the short caption given at creation, and must come before fallbackText
            // copies it.
            label.Content = "Lucky spin";
            var localized = label.GameObject.AddComponent<BRW.Localization.BrwLocalizedText>();
            localized.translationName = "topbar/lucky.spin";
            localized.fallbackText = label.Content;
            // A longer translation shrinks from 40 down to 20 at the least to fit the 150 square
            // inside the 180 circle.
            label.AutoSize = true;
            label.FontSizeMax = 40f;
            label.FontSizeMin = 20f;
            label.RectTransform.SizeDelta = new Vector2(150f, 150f);
        }

        return Hv_ButtonFeedback.Add(button);
    }

    private static Text Counter(Transform parent, string name, Vector2 pos)
    {
        var box = Hv_UiBuild.Rect(parent, name, Vector2.Zero, pos, new Vector2(360f, 100f));
        Hv_UiBuild.Image(box, new Color(1f, 1f, 1f, 0.92f), UiShape.RoundedRectangle, 50f);
        var text = Hv_UiBuild.Text(Hv_UiBuild.Fill(box.Transform, "Value"), "0", 56f, Hv_UiBuild.Brown);
        return text;
    }
}
