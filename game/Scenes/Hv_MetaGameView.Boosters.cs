/*
 * Builds, for each row of a fixed table, a booster control with three parts: an offer button, a
 * timer pill and a popup. Offer and pill share one slot at the left edge, so they overlap if both
 * are visible. The booster id from the row names the objects and yields the popup id, which the
 * control and the window must have in common. A further booster therefore starts with a new row.
 */
using System.Numerics;
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Boosters;

namespace Honeyworks.Game.Scenes;

public static partial class Hv_MetaGameView
{
    /// <summary>Popup id of a booster's popup.</summary>
    public static string BoosterPopupId(string boosterId) => "booster_" + boosterId;

    // Id, caption on the offer button and its key, popup title and its key, description key.
    private sealed record BoosterRow(string Id, string Caption, string CaptionKey, string Title, string TitleKey, string DescKey);

    // In registration order, top down.
    private static readonly BoosterRow[] BoosterRows =
    [
        new(Hv_BoosterManagerInit.SpeedUpBees, "Bees\nx2", "booster/button.bees", "Faster bees", "booster/title.bees", "booster/speed.up.bees"),
        new(Hv_BoosterManagerInit.SpeedUpTrucks, "Trucks\nx2", "booster/button.trucks", "Faster trucks", "booster/title.trucks", "booster/speed.up.trucks"),
        new(Hv_BoosterManagerInit.SpeedUpProduction, "Jars\nx1.6", "booster/button.production", "Faster jars", "booster/title.production", "booster/speed.up.production"),
        new(Hv_BoosterManagerInit.SpeedUpForklifts, "Lifts\nx2", "booster/button.forklifts", "Faster forklifts", "booster/title.forklifts", "booster/speed.up.forklifts"),
        new(Hv_BoosterManagerInit.AutoCollectCash, "Auto\ncash", "booster/button.auto.collect", "Auto collect", "booster/title.auto.collect", "booster/auto.collect.cash"),
    ];

    /// <summary>
    /// Slots are 180 high at a step of 200, which leaves 20 between them: the first starts at 200,
    /// the fifth at 1000.
    /// </summary>
    private const float SlotTop = 200f;
    private const float SlotStep = 200f;

    private static void BuildBoosters(Transform hud, BrwPopupManager popups, Transform controls)
    {
        for (int i = 0; i < BoosterRows.Length; i++)
        {
            var row = BoosterRows[i];
            var slot = new Vector2(24f, SlotTop + SlotStep * i);
            var control = new GameObject("Booster " + row.Id, controls).AddComponent<Hv_BoosterControlWithTimer>();
            control._boosterId = row.Id;
            // Goes through BoosterPopupId, as the window does in BuildBoosterPopup; an id written
            // by hand here could stop matching.
            control._popupId = BoosterPopupId(row.Id);
            control._descKeyName = row.DescKey;
            control._buttonTxt = "Watch a video";

            var offerButton = RoundButton(hud, "Offer " + row.Id, Vector2.Zero, slot, 180f, row.Caption, row.CaptionKey, Cream, out var fill);
            // Sits on the button's own object and gets the fill image from RoundButton, so the
            // control reaches button and countdown through one component.
            var offer = offerButton.GameObject.AddComponent<Hv_BoosterTimerWithButton>();
            offer.button = offerButton;
            offer.fill = fill;
            control._offerButton = offer;

            // The running booster: a honey pill with its caption and the time left.
            var pill = Hv_UiBuild.Rect(hud, "ActiveTimer " + row.Id, Vector2.Zero, slot + new Vector2(0f, 40f), new Vector2(250f, 100f));
            // The offset of 40 above centres the 100-high pill in the 180-high slot: 40 + 100 +
            // 40.
            Hv_UiBuild.Image(pill, Hv_UiBuild.Honey, UiShape.RoundedRectangle, 50f).RaycastTarget = false;
            var caption = Hv_UiBuild.Text(Hv_UiBuild.Rect(pill.Transform, "Caption", Vector2.Zero, new Vector2(12f, 0f), new Vector2(100f, 100f)), row.Caption, 34f, Hv_UiBuild.Brown);
            // The caption has a box of 100 by 100, so its size may drop from 34 to 24 when a
            // localised text needs more room.
            caption.AutoSize = true;
            caption.FontSizeMax = 34f;
            caption.FontSizeMin = 24f;
            Localize(caption, row.CaptionKey);
            var timer = pill.GameObject.AddComponent<Hv_BoosterTimer>();
            timer.timeTxt = Hv_UiBuild.Text(Hv_UiBuild.Rect(pill.Transform, "Time", new Vector2(1f, 0f), new Vector2(-14f, 0f), new Vector2(130f, 100f)), "05:00", 40f, Hv_UiBuild.Brown, TextAnchor.MiddleRight);
            control._activeTimer = timer;
            control._popup = BuildBoosterPopup(popups, row);
        }
    }

    /// <summary>
    /// Creates the window for one booster and gathers its text and buttons in a popup component on
    /// the same object. The description is not set here; the control holds its key.
    /// </summary>
    private static Hv_BoosterPopup BuildBoosterPopup(BrwPopupManager popups, BoosterRow row)
    {
        var window = Window(popups, BoosterPopupId(row.Id), "BoosterPopup " + row.Id, row.Title, row.TitleKey);
        var popup = window.GameObject.AddComponent<Hv_BoosterPopup>();
        window.Body.AutoSize = true;
        window.Body.FontSizeMin = 32f;
        window.Body.FontSizeMax = 64f;
        popup.descTxt = window.Body;
        // The booster's badge between the text and the buttons.
        var badge = Hv_UiBuild.Rect(window.Content.Transform, "Badge", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(260f, 260f));
        Hv_UiBuild.Image(badge, Hv_UiBuild.Honey, UiShape.Circle).RaycastTarget = false;
        Hv_UiBuild.Text(Inset(badge.Transform, "Caption", 30f), row.Caption, 64f, Hv_UiBuild.Brown).AutoSize = true;
        popup.closeButtons.Add(WindowButton(window, "No thanks", "common/no.thanks", BrwUiColorsSecondary));
        // No text key is passed, so the label is not tied to one; it is handed out as buttonTxt
        // below, where its holder can change the caption.
        var rv = WindowButton(window, "Watch a video", null, VideoBlue);
        popup.rvButton = rv;
        // includeInactive lets the search succeed even when the label object is switched off.
        popup.buttonTxt = rv.GetComponentInChildren<Text>(includeInactive: true);
        return popup;
    }

    /// <summary>
    /// Background of the less prominent buttons across this class, such as Close and No thanks.
    /// </summary>
    private static readonly Color BrwUiColorsSecondary = Color.FromBytes(200, 170, 120);
}
