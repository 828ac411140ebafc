/*
 * Builds the object trees of two hive popups in code and hands their parts to the control
 * components that run them. Build makes a floating panel for Hv_UpgradeHivePopup; BuildPrestige
 * fills a template window for Hv_HivePrestigeControl and registers it with the popup manager.
 * Neither decides what is shown: they create texts, buttons, stars and medals once and store
 * references in the component's fields. The private helpers make the repeated pieces, and Localize
 * ties a text to its translation key, taking the text's current content as fallback.
 */
using System.Numerics;
using BRW.Localization;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using B = Honeyworks.Game.Scenes.Hv_UiBuild;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The hive popup that floats beside a tapped hive (level, stars, bees, combs, income of one comb, the buy button,
/// the video offer, the medals and the reset) and the hive prestige popup "hive_prestige". Scene building, main thread.
/// </summary>
public static class Hv_HivePopupView
{
    public static readonly Color BuyGreen = Color.FromBytes(110, 190, 70);
    public static readonly Color Disabled = Color.FromBytes(190, 178, 160);
    public static readonly Color VideoBlue = Color.FromBytes(80, 160, 230);
    /// <summary>
    /// Doubles as the track colour behind the honey progress fill, so changing it alters the unlit
    /// stars and the bar together.
    /// </summary>
    private static readonly Color StarOff = Color.FromBytes(210, 196, 170);
    private static readonly Color[] Medals = [Color.FromBytes(205, 127, 50), Color.FromBytes(200, 205, 215), Color.FromBytes(250, 205, 50)];

    /// <summary>The floating popup, on its own layer over the world and under the other popups.</summary>
    public static Hv_UpgradeHivePopup Build(Transform ui)
    {
        var layer = B.Fill(ui, "HivePopupLayer");
        // The component sits on the layer while _popupRoot is the panel below it, so hiding the
        // panel leaves the component's own object active.
        var popup = layer.GameObject.AddComponent<Hv_UpgradeHivePopup>();
        var root = UiElements.Centred(layer.Transform, "HivePopup", 620f, 600f);
        // Its bottom edge stands on the point above the hive.
        root.Pivot = new Vector2(0.5f, 1f);
        B.Image(root, Hv_UiBuild.Panel, UiShape.RoundedRectangle, 40f);
        popup._popupRoot = root.GameObject;

        // Offsets run downwards from the panel's top: the title takes 18 to 88, the stars start at
        // 96, the rows at 176, 232 and 288, the bar at 352. The buttons hang from the bottom edge,
        // so a taller row has to fit above them.
        var title = B.Rect(root.Transform, "Level", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(560f, 70f));
        var levelText = B.Text(title, "Level [0]", 54f, B.Brown);
        popup._trLevel = Localize(levelText, "hive/level");

        // Five stars for the comb level, each with its filled star as first child.
        var stars = B.Rect(root.Transform, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(5 * 64f + 4 * 10f, 64f));
        // Only the first star is built here. The popup receives the container, this star and the
        // StarTemplate method as a factory, so it can make further stars by index. The container's
        // width, 5 * 64 + 4 * 10 = 360, is room for five.
        popup._startCont = stars.Transform;
        var pref = StarTemplate(stars.Transform, 0);
        popup._startPref = pref;
        popup._starFactory = StarTemplate;

        popup._beeCountTxt = InfoRow(root.Transform, "Bees", "Bees", "hive/bees", 176f);
        popup._combCountTxt = InfoRow(root.Transform, "Combs", "Combs", "hive/combs", 232f);
        popup._combPriceTxt = InfoRow(root.Transform, "CombPrice", "Per comb", "hive/comb.price", 288f);

        var bar = B.Rect(root.Transform, "Progress", new Vector2(0.5f, 0f), new Vector2(0f, 352f), new Vector2(540f, 26f));
        B.Image(bar, StarOff, UiShape.RoundedRectangle, 13f).RaycastTarget = false;
        var fill = B.Image(B.Fill(bar.Transform, "Fill"), B.Honey, UiShape.RoundedRectangle, 13f);
        // Filled horizontally, the image shows a share of its width, so progress is set through
        // the fill amount and the rectangle keeps its size.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        popup._progressFill = fill;

        // The buy button with its payable and unpayable looks; the video offer beside it.
        var buyRt = B.Rect(root.Transform, "Buy", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(300f, 150f));
        var upgrade = buyRt.GameObject.AddComponent<Hv_SimpleUpgradeButton>();
        // The invisible image gives the whole rectangle something to hit: both faces below have
        // RaycastTarget off, so the click area does not depend on which face is showing.
        B.Image(buyRt, Color.Clear);
        // The faces are created before the caption and the price, so that the texts are drawn over
        // them.
        upgrade.activeRoot = Face(buyRt.Transform, "Active", BuyGreen);
        upgrade.inactiveRoot = Face(buyRt.Transform, "Inactive", Disabled);
        var caption = B.Rect(buyRt.Transform, "Caption", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(280f, 50f));
        B.Text(caption, "Upgrade", 40f, Color.White, TextAnchor.MiddleCenter, "hive/upgrade");
        upgrade.text = B.Text(B.Rect(buyRt.Transform, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(280f, 70f)), "", 50f, Color.White);
        upgrade.button = Hv_ButtonFeedback.Add(buyRt.GameObject.AddComponent<BrwButton>(), Hv_SFXId.Click);
        popup._upgradeButton = upgrade;

        // Built with an empty label and no key, because the text is set just below and the
        // localized component must be kept in _trRvButton.
        var rv = B.Button(root.Transform, "VideoUpgrade", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(250f, 150f), "", null, VideoBlue);
        var rvLabel = rv.GetComponentInChildren<Text>(includeInactive: true)!;
        // Must be set before Localize runs, which copies the content as fallback; in the other
        // order the fallback would be empty.
        rvLabel.Content = "+[0] levels";
        rvLabel.FontSize = 40f;
        rvLabel.RectTransform.AnchoredPosition = new Vector2(0f, -28f);
        popup._trRvButton = Localize(rvLabel, "hive/rv.levels");
        popup._priceTxt = B.Text(B.Rect(rv.RectTransform.Transform, "Price", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(230f, 56f)), "", 40f, Color.White);
        popup._rvUpgradeButton = rv;
        popup._rvUpgradeButtonRoot = rv.GameObject;

        // At the maximum: the reset that opens the prestige popup.
        popup._resetButton = B.Button(root.Transform, "Reset", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(250f, 150f), "Reset", "hive/reset", Color.FromBytes(220, 110, 70));

        for (int i = 0; i < Medals.Length; i++)
        {
            // The medals lie on one another in the top right corner. The list keeps them in rank
            // order: index 0 is the medal labelled 1.
            var medal = B.Rect(root.Transform, "Medal " + (i + 1), new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(64f, 64f));
            B.Image(medal, Medals[i], UiShape.Circle).RaycastTarget = false;
            B.Text(B.Fill(medal.Transform, "Label"), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 36f, B.Brown);
            popup._prestigeMedals.Add(medal.GameObject);
        }

        return popup;
    }

    /// <summary>The prestige popup: the stage, what a reset gives, and the video button that resets.</summary>
    public static Hv_HivePrestigeControl BuildPrestige(BrwPopupManager popups)
    {
        var window = BrwPopupTemplates.BuildWindow(popups.Transform, "Hive prestige", "HivePrestigePopup");
        Localize(window.Title, "hive_prestige/title");
        var control = window.GameObject.AddComponent<Hv_HivePrestigeControl>();
        // Here the control sits on the very object it holds as root, unlike the hive popup, so
        // deactivating the window deactivates the control too.
        control._popupRoot = window.GameObject;
        control._stageTxt = window.Body;
        var desc = BrwUiFactory.Label("Desc", window.Content.Transform, string.Empty, 50f, new Vector2(800f, 200f));
        control._descTxt = desc;
        control._resetButton = Hv_ButtonFeedback.Add(window.AddButton("Watch video"));
        // The caption given to AddButton becomes the fallback text. The search includes inactive
        // children, so the label is found even if it starts hidden.
        Localize(control._resetButton.GetComponentInChildren<Text>(includeInactive: true)!, "hive_prestige/watch");
        var close = Hv_ButtonFeedback.Add(window.AddCloseButton("Close"));
        Localize(close.GetComponentInChildren<Text>(includeInactive: true)!, "common/close");
        // Registered last, when the control's fields are filled, so the manager never gets a
        // half-wired popup under this id.
        popups.Register(Hv_HivePrestigeControl.PopupId, window.Popup);
        return control;
    }

    /// <summary>
    /// Places a star by index at a step of 74, which is 64 of width plus a gap of 10: index 4
    /// starts at 296. "Filled" has to stay the first child, as that is how the lit part is found.
    /// </summary>
    private static GameObject StarTemplate(Transform parent, int index)
    {
        var star = B.Rect(parent, "Star " + (index + 1), new Vector2(0f, 0.5f), new Vector2(index * 74f, 0f), new Vector2(64f, 64f));
        B.Image(star, StarOff, UiShape.Circle).RaycastTarget = false;
        var filled = B.Rect(star.Transform, "Filled", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        B.Image(filled, B.Honey, UiShape.Circle).RaycastTarget = false;
        return star.GameObject;
    }

    /// <summary>
    /// Returns only the value text on the right, left empty for the popup to fill; the label on the
    /// left is localized through its key and needs no reference.
    /// </summary>
    private static Text InfoRow(Transform parent, string name, string label, string key, float y)
    {
        var row = B.Rect(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(540f, 52f));
        B.Text(B.Rect(row.Transform, "Label", Vector2.Zero, Vector2.Zero, new Vector2(300f, 52f)), label, 40f, B.Brown, TextAnchor.MiddleLeft, key);
        return B.Text(B.Rect(row.Transform, "Value", new Vector2(1f, 0f), Vector2.Zero, new Vector2(240f, 52f)), "", 44f, B.Brown, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// One look of a button, stretched over its parent. It ignores raycasts so that the parent
    /// receives the click.
    /// </summary>
    private static GameObject Face(Transform parent, string name, Color color)
    {
        var face = B.Fill(parent, name);
        B.Image(face, color, UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        return face.GameObject;
    }

    /// <summary>
    /// Call this after the text has its content, since that content is copied once as the fallback.
    /// The component is returned for callers that must keep it, such as those with a "[0]"
    /// placeholder.
    /// </summary>
    internal static BrwLocalizedText Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<BrwLocalizedText>();
        localized.translationName = key;
        localized.fallbackText = text.Content;
        return localized;
    }
}
