/*
 * Builds the offline earnings popup and connects it to its control. The window is registered with
 * the popup manager, while the control sits on the HUD object and reaches the window through its
 * popup field. Labels, time bar and buttons are created with placeholder content and handed over
 * as fields; no click handlers are attached here.
 */
using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Bonuses;

namespace Honeyworks.Game.Scenes;

public static partial class Hv_MetaGameView
{
    private static void BuildOffline(Transform hud, BrwPopupManager popups)
    {
        var window = Window(popups, Hv_OfflineBonusControlV2.PopupId, "OfflinePopup", "Welcome back!", "offline/title");
        // On the always-shown interface, not on the popup: it has to run its check while the popup is hidden.
        var control = hud.GameObject.AddComponent<Hv_OfflineBonusControlV2>();
        control.popup = window.Popup;
        window.Body.Content = string.Empty;
        // This label and the next share one centre, so they are alternatives: shown together, they
        // would print over each other. Both are built without a translation key, and [0] marks the
        // place of the time.
        control._trOfflineTimeIn = PanelLabel(window, "TimeIn", "You were away for [0]", 52f, new Vector2(0f, -300f), new Vector2(840f, 90f));
        control._trOfflineTimeOut = PanelLabel(window, "TimeOut", "You were away for [0]", 44f, new Vector2(0f, -300f), new Vector2(840f, 110f));
        var barBack = Hv_UiBuild.Rect(window.Panel.Transform, "TimeBar", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(700f, 56f));
        Hv_UiBuild.Image(barBack, BrwUiColors.BarBack, UiShape.RoundedRectangle, 28f).RaycastTarget = false;
        control._timeFill = Bar(barBack.Transform, BrwUiColors.BarFill);
        control._trMaxTime = PanelLabel(window, "MaxTime", "Max [0]", 36f, new Vector2(0f, -130f), new Vector2(700f, 60f));
        PanelLabel(window, "Earned", "Your bees earned", 48f, new Vector2(0f, -20f), new Vector2(840f, 80f), "offline/earned");
        control._rewardValueTxt = PanelLabel(window, "Reward", "0", 120f, new Vector2(0f, 110f), new Vector2(800f, 160f));
        // The reward label doubles as the starting point of the collection effect, so moving the
        // label moves the effect too.
        control._collectionEffectStartPos = control._rewardValueTxt;

        // The gem price sits over the x3 button.
        control._buttonFree = WindowButton(window, "Collect", "common/collect", FreeGreen);
        control._buttonRv = WindowButton(window, "x2 Video", "offline/x2.video", VideoBlue);
        // No key, so the label stays "x3" in every language. Adding this third button also narrows
        // the two before it.
        control._buttonHardCurrency = WindowButton(window, "x3", null, GemPurple);
        // Price and gem are children of the button, so they follow it when the row is laid out.
        // The negative y lifts them above its top edge.
        var price = Hv_UiBuild.Rect(control._buttonHardCurrency.Transform, "Price", new Vector2(0.5f, 0f), new Vector2(52f, -64f), new Vector2(100f, 56f));
        control._hardCurPriceTxt = Hv_UiBuild.Text(price, "0", 44f, BrwUiColors.Text, TextAnchor.MiddleLeft);
        var gem = Hv_UiBuild.Rect(control._buttonHardCurrency.Transform, "Gem", new Vector2(0.5f, 0f), new Vector2(-34f, -64f), new Vector2(56f, 56f));
        Hv_UiBuild.Image(gem, Color.White).IconIndex = 1;
        // Keeps the gem from taking presses.
        gem.GameObject.GetComponent<Image>()!.RaycastTarget = false;

        var close = BrwUiFactory.Button("Close", window.Panel.Transform, "X", new Vector2(100f, 100f), 56f);
        close.RectTransform.AnchoredPosition = new Vector2(390f, -470f);
        if (close.GetComponent<Image>() is { } closeImage)
        {
            closeImage.Color = BrwUiColorsSecondary;
        }

        // The corner button joins a list, and the control is what has to react to it.
        control.closeButtons.Add(close);
    }
}
