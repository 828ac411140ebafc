using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Messages;

/// <summary>
/// The message layer built in code: a popup manager without blackout that holds the timed message popup
/// "simple_with_timer" (a rounded strip with one line of text in the upper part of the screen). Scene
/// building, main thread.
/// </summary>
public static class Hv_MessageTemplates
{
    public const string LayerTemplate = "Hv_MessageLayer";

    public static void Register()
    {
        if (!Templates.Has(LayerTemplate))
        {
            Templates.Register(LayerTemplate, parent => BuildLayer(parent).GameObject);
        }
    }

    /// <summary>A message manager with the timed message registered under <see cref="Hv_SimpleMessageWithTimer.PopupId"/>.</summary>
    public static BrwPopupManager BuildLayer(Transform? parent, string name = "MessageLayer")
    {
        var layer = BrwUiFactory.Stretched(name, parent);
        var manager = layer.GameObject.AddComponent<BrwPopupManager>();
        manager.Register(Hv_SimpleMessageWithTimer.PopupId, BuildMessage(layer.Transform).GameObject.GetComponent<BrwPopup>()!);
        return manager;
    }

    /// <summary>The timed message popup (hidden until opened).</summary>
    public static Hv_SimpleMessageWithTimer BuildMessage(Transform? parent)
    {
        var root = BrwUiFactory.Stretched("Message", parent);
        var go = root.GameObject;
        go.AddComponent<BrwPopup>();
        go.AddComponent<Honeyworks.Engine.Motion.Animation>();
        go.AddComponent<BrwPopupAnimControl>().Setup(BrwPopupClips.Open(0.2f), BrwPopupClips.Close(0.12f));
        var strip = BrwUiFactory.Panel("Strip", root.Transform, new Vector2(960f, 170f), new Color(0.2f, 0.12f, 0.05f, 0.9f), 40f);
        strip.RectTransform.AnchoredPosition = new Vector2(0f, -560f);
        strip.RaycastTarget = false;
        var label = BrwUiFactory.Label("Text", strip.Transform, string.Empty, 56f, new Vector2(900f, 150f), color: Color.White);
        label.AutoSize = true;
        label.FontSizeMin = 32f;
        label.FontSizeMax = 56f;
        var message = go.AddComponent<Hv_SimpleMessageWithTimer>();
        message.Label = label;
        go.SetActive(false);
        return message;
    }
}
