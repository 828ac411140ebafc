/*
 * Builds the two displays of the ad break, a warning strip on the HUD and a popup with a reward
 * and a countdown, and connects them to a controller. The strip's timer and the popup are created
 * first because the controller, added last to the services object, is given both, along with the
 * popup manager and id. No ad is started here; the work ends once the references are set.
 */
using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Ads;

namespace Honeyworks.Game.Scenes;

public static partial class Hv_MetaGameView
{
    public const string AdBreakPopupId = "ad_break";

    private static void BuildAdBreak(Transform hud, BrwPopupManager popups, Transform services)
    {
        // The warning strip under the top bar, between the two columns.
        var strip = Hv_UiBuild.Rect(hud, "AdBreakWarning", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(560f, 120f));
        Hv_UiBuild.Image(strip, new Color(0.2f, 0.12f, 0.05f, 0.9f), UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        Hv_UiBuild.Text(Hv_UiBuild.Rect(strip.Transform, "Text", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(520f, 60f)), "Ad break soon", 44f, Color.White, TextAnchor.MiddleCenter, "adbreak/soon");
        var barBack = Hv_UiBuild.Rect(strip.Transform, "Bar", new Vector2(0.5f, 1f), new Vector2(0f, -14f), new Vector2(500f, 30f));
        Hv_UiBuild.Image(barBack, BrwUiColors.BarBack, UiShape.RoundedRectangle, 15f).RaycastTarget = false;
        var timer = strip.GameObject.AddComponent<Hv_AdBreakTimer>();
        timer._fill = Bar(barBack.Transform, BrwUiColors.BarFill);
        // The 30-high back less an inset of 6 on both sides leaves 18, so a radius of 9 rounds the
        // ends fully; the 24 set by Bar suits thicker bars.
        timer._fill.CornerRadius = 9f;

        var window = Window<Hv_AdBreakPopup>(popups, AdBreakPopupId, "AdBreakPopup", "Ad break", "adbreak/title");
        // The type argument above decides which popup component the window carries, and this cast
        // relies on it.
        var popup = (Hv_AdBreakPopup)window.Popup;
        window.Body.Content = "Thanks for playing! A short ad comes next, and a reward with it.";
        window.Body.AutoSize = true;
        window.Body.FontSizeMin = 32f;
        window.Body.FontSizeMax = 56f;
        Localize(window.Body, "adbreak/body");
        popup._rewardTxt = PanelLabel(window, "Reward", "+0", 96f, new Vector2(0f, 40f), new Vector2(800f, 140f));
        var barRt = Hv_UiBuild.Rect(window.Panel.Transform, "Countdown", new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(700f, 56f));
        Hv_UiBuild.Image(barRt, BrwUiColors.BarBack, UiShape.RoundedRectangle, 28f).RaycastTarget = false;
        popup._fill = Bar(barRt.Transform, BrwUiColors.BarFill);
        popup._okButton = WindowButton(window, "OK", "common/ok", FreeGreen);

        var controller = services.GameObject.AddComponent<Hv_AdBreakController>();
        controller._popupManager = popups;
        // Must equal the id the window was created with, hence the shared constant.
        controller._popupId = AdBreakPopupId;
        controller._adBreakTimer = timer;
        controller._popup = popup;
    }
}
