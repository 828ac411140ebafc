using BRW.Popups;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>The rate prompt "game_rate": a stock window with a question, "Rate now" and "Later". Scene building, main thread.</summary>
public static class Hv_RatePopupView
{
    public static Hv_RateGamePopup Build(BrwPopupManager popups, Honeyworks.Engine.GameObject services)
    {
        var window = BrwPopupTemplates.BuildWindow(popups.Transform, "Enjoying the game?", "RatePopup");
        Hv_UiBuild.Localize(window.Title, "rate/title");
        window.Body.Content = "Please rate us in the store!";
        Hv_UiBuild.Localize(window.Body, "rate/body");
        var rate = window.GameObject.AddComponent<Hv_RateGamePopup>();
        rate._yesButton = Hv_ButtonFeedback.Add(window.AddButton("Rate now"));
        Hv_UiBuild.Localize(rate._yesButton.GetComponentInChildren<Text>(includeInactive: true)!, "rate/yes");
        rate._noButton = Hv_ButtonFeedback.Add(window.AddButton("Later"));
        Hv_UiBuild.Localize(rate._noButton.GetComponentInChildren<Text>(includeInactive: true)!, "rate/no");
        popups.Register(Hv_RateGamePopup.PopupId, window.Popup);
        // The automatic prompt watches from an object that is always active; the window is hidden until opened.
        var controller = services.AddComponent<Hv_RateGamePopupController>();
        controller.rateGamePopup = rate;
        return rate;
    }
}
