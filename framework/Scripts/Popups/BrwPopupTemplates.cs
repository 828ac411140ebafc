using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.Popups;

/// <summary>
/// The popup system's templates built in code: a popup layer (a manager with its shared blackout) and a stock
/// window popup (<see cref="BrwPopupWindow"/>) that opens and closes with the stock clips. Sizes are for the
/// 1080 by 1920 canvas reference. Scene building, main thread.
/// </summary>
public static class BrwPopupTemplates
{
    public const string LayerTemplate = "BrwPopupLayer";
    public const string WindowTemplate = "BrwPopupWindow";

    /// <summary>Registers the templates that are not registered yet.</summary>
    public static void Register()
    {
        if (!Templates.Has(LayerTemplate))
        {
            Templates.Register(LayerTemplate, parent => BuildLayer(parent).GameObject);
        }

        if (!Templates.Has(WindowTemplate))
        {
            Templates.Register(WindowTemplate, parent => BuildWindow(parent, string.Empty).GameObject);
        }
    }

    /// <summary>
    /// A full-window layer with a <see cref="BrwPopupManager"/> and a dim blackout behind its popups, which also
    /// keeps touches off the world while a popup is up. Popups go under the layer after the blackout.
    /// </summary>
    public static BrwPopupManager BuildLayer(Transform? parent, string name = "PopupLayer")
    {
        var layer = BrwUiFactory.Stretched(name, parent);
        var blackout = BrwUiFactory.Stretched("Blackout", layer.Transform);
        var group = blackout.GameObject.AddComponent<CanvasGroup>();
        blackout.GameObject.AddComponent<Image>().Color = BrwUiColors.Dim;
        var manager = layer.GameObject.AddComponent<BrwPopupManager>();
        var control = layer.GameObject.AddComponent<BrwPopupBlackoutControl>();
        control.Blackout = group;
        return manager;
    }

    /// <summary>A window popup with a title, an empty body and no buttons yet, hidden until opened.</summary>
    public static BrwPopupWindow BuildWindow(Transform? parent, string title, string name = "Popup") =>
        BuildWindow<BrwPopup>(parent, title, name);

    /// <summary>The stock window over a feature's own popup class.</summary>
    public static BrwPopupWindow BuildWindow<TPopup>(Transform? parent, string title, string name = "Popup")
        where TPopup : BrwPopup, new()
    {
        var root = BrwUiFactory.Stretched(name, parent);
        var go = root.GameObject;
        var popup = go.AddComponent<TPopup>();
        go.AddComponent<Honeyworks.Engine.Motion.Animation>();
        go.AddComponent<BrwPopupAnimControl>().Setup(BrwPopupClips.Open(), BrwPopupClips.Close());

        // A darker rim behind the panel reads as its outline.
        BrwUiFactory.Panel("Rim", root.Transform, new Vector2(936f, 1096f), BrwUiColors.PanelEdge, 56f);
        var panel = BrwUiFactory.Panel("Panel", root.Transform, new Vector2(920f, 1080f), BrwUiColors.Panel, 48f);
        var titleText = BrwUiFactory.Label("Title", panel.Transform, title, 80f, new Vector2(840f, 130f));
        titleText.RectTransform.AnchoredPosition = new Vector2(0f, -430f);
        var body = BrwUiFactory.Label("Body", panel.Transform, string.Empty, 56f, new Vector2(840f, 300f));
        body.RectTransform.AnchoredPosition = new Vector2(0f, -200f);
        var content = BrwUiFactory.Element("Content", panel.Transform, new Vector2(840f, 300f), new Vector2(0f, 120f));
        var row = BrwUiFactory.Element("Buttons", panel.Transform, new Vector2(840f, 150f), new Vector2(0f, 420f));

        var window = go.AddComponent<BrwPopupWindow>();
        window.Popup = popup;
        window.Panel = panel;
        window.Title = titleText;
        window.Body = body;
        window.Content = content;
        window.ButtonRow = row;
        go.SetActive(false);
        return window;
    }
}
