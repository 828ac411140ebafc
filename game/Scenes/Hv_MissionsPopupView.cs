/*
 * Builds the missions popup around a control component placed on the window itself. The control
 * gets no finished rows: it is given a factory that makes the row for a slot, and Row assembles
 * that row and stores its pieces in a display item. A host on the services object holds a
 * reference to the control. Button only creates the opener, so its result has to be passed to
 * Build, which connects the click.
 */
using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The missions popup "missions": a stock window with three mission rows (text, progress bar, gem reward and a
/// claim button that lights up when the mission is done) and a note when there is none; the host that switches the
/// missions on; and the button that opens the popup. Scene building, main thread.
/// </summary>
public static class Hv_MissionsPopupView
{
    private const float RowWidth = 840f;
    /// <summary>
    /// Rows are 200 high with a gap of 24, so slots 0, 1 and 2 start at 0, 224 and 448. The gap is
    /// written out both in the list's height and in Row, and the two must change together.
    /// </summary>
    private const float RowHeight = 200f;

    public static Hv_MissionControl Build(BrwPopupManager popups, GameObject services, BrwButton button)
    {
        var window = BrwPopupTemplates.BuildWindow(popups.Transform, "Missions", "MissionsPopup");
        Hv_UiBuild.Localize(window.Title, "missions/title");
        var close = Hv_ButtonFeedback.Add(window.AddCloseButton("Close"));
        // The label is searched for among inactive objects too, so it is found even if the window
        // is hidden at this point. A close button without a text would fail here.
        Hv_UiBuild.Localize(close.GetComponentInChildren<Text>(includeInactive: true)!, "common/close");
        var control = window.GameObject.AddComponent<Hv_MissionControl>();
        control._popup = window.GameObject;
        var list = Hv_UiBuild.Rect(window.Panel.Transform, "List", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(RowWidth, 3 * (RowHeight + 24f)));
        // The factory ignores its first argument: only the slot decides where a row goes, and the
        // list is always the parent.
        control.RowFactory = (_, slot) => Row(list.Transform, slot);
        // The note lies over the rows' area, so it should be visible only when there are no rows.
        var none = Hv_UiBuild.Rect(window.Panel.Transform, "NoMissions", new Vector2(0.5f, 0f), new Vector2(0f, 420f), new Vector2(RowWidth, 120f));
        Hv_UiBuild.Text(none, "No missions right now", 52f, Hv_UiBuild.Brown, TextAnchor.MiddleCenter, "missions/none");
        control._noMissionsMsg = none.GameObject;
        popups.Register(Hv_MissionControl.PopupId, window.Popup);

        // The host is on the services object rather than in the window, so hiding the window does
        // not switch it off.
        services.AddComponent<Hv_MissionHost>().missionControl = control;
        button.OnClick += control.ShowMissionPopup;
        return control;
    }

    /// <summary>The button that opens the popup, at the bottom right beside the Collect button (built before the popup layer, so popups cover it).</summary>
    public static BrwButton Button(Transform ui) =>
        Hv_UiBuild.Button(ui, "MissionsButton", new Vector2(1f, 1f), new Vector2(-24f, -70f), new Vector2(230f, 150f), "Missions", "missions/title", Color.FromBytes(90, 150, 230));

    /// <summary>
    /// The outer rect holds the slot's place and the inner "Content" carries everything visible, so
    /// the content can slide sideways without disturbing the slot.
    /// </summary>
    private static Hv_MissionDisplayItem Row(Transform parent, int slot)
    {
        var rt = Hv_UiBuild.Rect(parent, "MissionRow" + slot, new Vector2(0.5f, 0f), new Vector2(0f, slot * (RowHeight + 24f)), new Vector2(RowWidth, RowHeight));
        var cont = Hv_UiBuild.Rect(rt.Transform, "Content", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(RowWidth, RowHeight));
        Hv_UiBuild.Image(cont, Color.FromBytes(255, 251, 240), UiShape.RoundedRectangle, 34f).RaycastTarget = false;
        var item = rt.GameObject.AddComponent<Hv_MissionDisplayItem>();
        item._cont = cont;
        // Resting points outside the screen: with the content centred and 840 wide, a shift of
        // 1100 leaves its nearer edge 680 from the centre, past the 540 of a 1080-wide screen.
        item._leftEdgePos = new Vector2(-1100f, 0f);
        item._rightEdgePos = new Vector2(1100f, 0f);
        var desc = Hv_UiBuild.Rect(cont.Transform, "Desc", Vector2.Zero, new Vector2(30f, 20f), new Vector2(520f, 100f));
        item._descTxt = Hv_UiBuild.Text(desc, "", 44f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft);
        var bar = Hv_UiBuild.Rect(cont.Transform, "Progress", Vector2.Zero, new Vector2(30f, 135f), new Vector2(520f, 40f));
        Hv_UiBuild.Image(bar, Color.FromBytes(226, 208, 170), UiShape.RoundedRectangle, 20f).RaycastTarget = false;
        item._progressFill = Hv_UiBuild.Image(Hv_UiBuild.Fill(bar.Transform, "Fill"), Hv_UiBuild.Honey, UiShape.RoundedRectangle, 20f);
        item._progressFill.RaycastTarget = false;
        // A filled image shows progress by its fill amount, so the rect keeps its full size and
        // the rounded track behind stays matched.
        item._progressFill.Type = ImageType.Filled;
        item._progressFill.FillMethod = FillMethod.Horizontal;
        // The fill is a child of the bar, so switching this one object hides both.
        item._progressBar = bar.GameObject;

        // Built with an empty caption and no key, since the reward number and the gem take the
        // caption's place.
        var button = Hv_UiBuild.Button(cont.Transform, "ClaimButton", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(240f, 140f), "", null, Color.FromBytes(200, 190, 170));
        item._button = button;
        // Covers the button's dull face when a claim is possible. It is built before the reward
        // and gem so that they are drawn over it, and it ignores presses so that the button still
        // gets them.
        var lit = Hv_UiBuild.Fill(button.Transform, "Ready");
        Hv_UiBuild.Image(lit, Color.FromBytes(110, 190, 70), UiShape.RoundedRectangle, 24f).RaycastTarget = false;
        item._activeButtonDisplay = lit.GameObject;
        var value = Hv_UiBuild.Rect(button.Transform, "Reward", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(120f, 100f));
        item._rewardValueTxt = Hv_UiBuild.Text(value, "", 56f, Color.White, TextAnchor.MiddleRight);
        var gem = Hv_UiBuild.Rect(button.Transform, "Gem", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(76f, 76f));
        var image = gem.GameObject.AddComponent<Image>();
        image.IconIndex = 1;
        image.RaycastTarget = false;
        return item;
    }
}
