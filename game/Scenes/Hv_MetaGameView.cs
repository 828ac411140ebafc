using System.Numerics;
using BRW.Localization;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The reasons to come back, built over the world: the booster offers down the left edge, the doubled income,
/// the free cash and the gift down the right edge under the lucky-spin button, the ad break's warning bar
/// under the top bar, and their popups on the game's "common" popup manager (the offline earnings, the ad
/// break and the lucky wheel among them). Canvas units of the 1080 by 1920 reference, y down. Scene building,
/// main thread.
/// </summary>
public static partial class Hv_MetaGameView
{
    /// <summary>The game's greens for the buttons that pay without a video.</summary>
    private static readonly Color FreeGreen = Color.FromBytes(110, 190, 70);
    private static readonly Color VideoBlue = Color.FromBytes(70, 150, 230);
    private static readonly Color GemPurple = Color.FromBytes(160, 100, 220);
    private static readonly Color Ring = Color.FromBytes(60, 40, 15);
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);

    /// <summary>Builds every piece under <paramref name="ui"/>, popups under <paramref name="popups"/>, controls under <paramref name="services"/>.</summary>
    public static void Build(Transform ui, BrwPopupManager popups, Transform services)
    {
        var hud = UiElements.Filling(ui, "MetaHud");
        // Over the world and the top bar, under the popups.
        hud.Transform.SetSiblingIndex(popups.Transform.GetSiblingIndex());
        BuildBoosters(hud.Transform, popups);
        BuildX2Income(hud.Transform, popups);
        BuildFreeCash(hud.Transform, popups);
        BuildGift(hud.Transform, popups);
        BuildOffline(hud.Transform, popups);
        BuildAdBreak(hud.Transform, popups, services);
        BuildLuckySpin(popups, services);
    }

    /// <summary>
    /// A round button over the world: a dark ring, an optional radial fill that runs down with an offer, and a
    /// cream face with a short caption. Returns the button; <paramref name="fill"/> is the ring's fill.
    /// </summary>
    private static BrwButton RoundButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, string caption, Color face, out Image fill)
    {
        var rt = Hv_UiBuild.Rect(parent, name, anchor, pos, new Vector2(size, size));
        var ring = Hv_UiBuild.Image(rt, Ring, UiShape.Circle);
        fill = Hv_UiBuild.Image(Inset(rt.Transform, "Fill", 8f), Hv_UiBuild.Honey, UiShape.Circle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        var faceImage = Hv_UiBuild.Image(Inset(rt.Transform, "Face", 22f), face, UiShape.Circle);
        faceImage.RaycastTarget = false;
        var label = Hv_UiBuild.Text(Inset(rt.Transform, "Label", 30f), caption, size * 0.2f, Hv_UiBuild.Brown);
        label.AutoSize = true;
        label.FontSizeMin = 20f;
        label.FontSizeMax = size * 0.22f;
        var button = rt.GameObject.AddComponent<BrwButton>();
        var tint = rt.GameObject.AddComponent<BrwButtonEffectImageColor>();
        tint.PressedColor = BrwUiColors.ButtonPressed;
        tint.Images.Add(ring);
        var shift = rt.GameObject.AddComponent<BrwButtonEffectShiftOnDown>();
        shift.ShiftValue = 6f;
        shift.Transforms.Add(label.Transform);
        return button;
    }

    private static RectTransform Inset(Transform parent, string name, float by)
    {
        var rt = UiElements.Filling(parent, name);
        rt.SizeDelta = new Vector2(-2f * by, -2f * by);
        return rt;
    }

    /// <summary>A stock window popup of <typeparamref name="TPopup"/> with a translated title, registered under <paramref name="popupId"/>.</summary>
    private static BrwPopupWindow Window<TPopup>(BrwPopupManager popups, string popupId, string name, string title, string titleKey)
        where TPopup : BrwPopup, new()
    {
        var window = BrwPopupTemplates.BuildWindow<TPopup>(popups.Transform, title, name);
        Localize(window.Title, titleKey);
        popups.Register(popupId, window.Popup);
        return window;
    }

    private static BrwPopupWindow Window(BrwPopupManager popups, string popupId, string name, string title, string titleKey) =>
        Window<BrwPopup>(popups, popupId, name, title, titleKey);

    /// <summary>A window button with a colour of its own and a translated label.</summary>
    private static BrwButton WindowButton(BrwPopupWindow window, string label, string? key, Color color)
    {
        var button = window.AddButton(label);
        if (button.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }

        // The row spreads its buttons evenly; narrow them so three fit side by side.
        var buttons = window.Buttons;
        float width = MathF.Min(360f, window.ButtonRow.SizeDelta.X / buttons.Count - 24f);
        for (int i = 0; i < buttons.Count; i++)
        {
            var rt = buttons[i].RectTransform;
            rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
            if (buttons[i].GetComponentInChildren<Text>(includeInactive: true) is { } caption)
            {
                caption.RectTransform.SizeDelta = new Vector2(width - 20f, caption.RectTransform.SizeDelta.Y);
                caption.AutoSize = true;
                caption.FontSizeMin = 28f;
                caption.FontSizeMax = 52f;
            }
        }

        if (key is not null && button.GetComponentInChildren<Text>(includeInactive: true) is { } text)
        {
            Localize(text, key);
        }

        return button;
    }

    private static void Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<BrwLocalizedText>();
        localized.translationName = key;
        localized.fallbackText = text.Content;
    }

    /// <summary>A label centred at <paramref name="pos"/> of a window's panel (offsets from the panel's centre, y down).</summary>
    private static Text PanelLabel(BrwPopupWindow window, string name, string content, float fontSize, Vector2 pos, Vector2 size, string? key = null, Color? color = null)
    {
        var text = BrwUiFactory.Label(name, window.Panel.Transform, content, fontSize, size, color: color);
        text.RectTransform.AnchoredPosition = pos;
        text.AutoSize = true;
        text.FontSizeMin = 28f;
        text.FontSizeMax = fontSize;
        if (key is not null)
        {
            Localize(text, key);
        }

        return text;
    }
}
