using System.Numerics;
using BRW.Localization;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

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
        // The controls sit on plain objects of their own: each may switch itself off, and the interface walk
        // skips them (every interface element costs it a little each frame).
        var controls = new GameObject("MetaControls", services).Transform;
        BuildBoosters(hud.Transform, popups, controls);
        BuildX2Income(hud.Transform, popups, services);
        BuildFreeCash(hud.Transform, popups, controls);
        BuildGift(hud.Transform, popups, controls);
        BuildOffline(hud.Transform, popups);
        BuildAdBreak(hud.Transform, popups, services);
        BuildLuckySpin(popups, services);
        // Every button here clicks and vibrates like the rest of the game's (those that have it keep theirs).
        Hv_ButtonFeedback.AddToAll(hud.GameObject);
        Hv_ButtonFeedback.AddToAll(popups.GameObject);
    }

    /// <summary>
    /// A round stock button over the world: a dark ring, a radial fill that runs down with an offer, and a face
    /// with a short caption. Returns the button; <paramref name="fill"/> is the ring's fill.
    /// </summary>
    private static BrwButton RoundButton(Transform parent, string name, Vector2 anchor, Vector2 pos, float size, string caption, string captionKey, Color face, out Image fill)
    {
        var button = BrwUiFactory.Button(name, parent, caption, new Vector2(size, size), size * 0.2f);
        var rt = button.RectTransform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = pos;
        var ring = button.GetComponent<Image>()!;
        ring.Shape = UiShape.Circle;
        ring.Color = Ring;
        fill = Hv_UiBuild.Image(Inset(rt.Transform, "Fill", 8f), Hv_UiBuild.Honey, UiShape.Circle);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        Hv_UiBuild.Image(Inset(rt.Transform, "Face", 22f), face, UiShape.Circle).RaycastTarget = false;
        // The caption over the face, inside it.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.Transform.SetAsLastSibling();
        label.RectTransform.SizeDelta = new Vector2(size - 60f, size - 60f);
        label.Color = Hv_UiBuild.Brown;
        label.AutoSize = true;
        label.FontSizeMin = 20f;
        label.FontSizeMax = size * 0.22f;
        Localize(label, captionKey);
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
