/*
 * Builds the lucky spin popup in one pass: a stock window, the wheel and its sectors, a hub and
 * pointer, then the buttons and a covering block. The spin component sits on the services object,
 * not in the popup, and receives the pieces it drives through its fields. It must be added before
 * the wheel is laid out, because the number of sectors is read from it. Under the rim, build order
 * is also layer order: wheel first, then hub, then pointer.
 */
using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.LuckySpin;

namespace Honeyworks.Game.Scenes;

public static partial class Hv_MetaGameView
{
    /// <summary>
    /// Wheel diameter in canvas units. The rim is 40 wider, so a 20-unit ring shows all round, and
    /// the items' distance from the centre scales with it.
    /// </summary>
    private const float WheelSize = 580f;

    /// <summary>
    /// Sectors take the two colours by even and odd index, so an odd sector count would put two of
    /// this colour side by side where the circle closes.
    /// </summary>
    private static readonly Color SoftSector = Color.FromBytes(250, 200, 70);
    private static readonly Color HardSector = Color.FromBytes(190, 150, 235);

    private static void BuildLuckySpin(BrwPopupManager popups, Transform services)
    {
        var window = Window(popups, Hv_LuckySpinBase.PopupId, "LuckySpinPopup", "Lucky spin", "topbar/lucky.spin");
        window.Body.Content = string.Empty;
        var spin = services.GameObject.AddComponent<Hv_LuckySpinSimple>();

        var rim = Hv_UiBuild.Rect(window.Panel.Transform, "WheelRim", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(WheelSize + 40f, WheelSize + 40f));
        Hv_UiBuild.Image(rim, Ring, UiShape.Circle).RaycastTarget = false;
        var wheel = Hv_UiBuild.Rect(rim.Transform, "Wheel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WheelSize, WheelSize));
        // Only the wheel is handed over for turning. Hub and pointer are its siblings under the
        // rim, so they stay still while the sectors move.
        spin._spinRoot = wheel.Transform;
        int count = spin._itemAmount;
        float step = 360f / count;
        for (int i = 0; i < count; i++)
        {
            // Sector i sits turned back by its share of the circle, so turning the wheel by that much brings it to the pointer.
            var sector = UiElements.Filling(wheel.Transform, "Sector " + i);
            sector.Transform.LocalEulerAngles = new Vector3(0f, 0f, -step * i);
            var piece = UiElements.Filling(sector.Transform, "Piece");
            // Half a step centres the slice on the sector's own axis, where the item sits: with 8
            // sectors the step is 45 degrees and this turn is 22.5.
            piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, -step * 0.5f);
            var image = Hv_UiBuild.Image(piece, i % 2 == 0 ? SoftSector : HardSector, UiShape.Circle);
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillOrigin = 2;
            image.FillAmount = 1f / count;
            image.RaycastTarget = false;

            // Y runs down, so the negative offset puts the item above the centre: 580 * 0.31 is
            // about 180 of the wheel's 290 radius.
            var item = Hv_UiBuild.Rect(sector.Transform, "Item", new Vector2(0.5f, 0.5f), new Vector2(0f, -WheelSize * 0.31f), new Vector2(160f, 150f)).GameObject.AddComponent<Hv_LuckySpinItem>();
            var soft = IconImage(item.Transform, "Soft", 0);
            var hard = IconImage(item.Transform, "Hard", 1);
            // Both icons share one spot and are looked up by currency id, which is why the soft
            // icon can serve as the spawn position for either.
            item._idToRewardIconMap[Hv_LuckySpinSimple.SoftCurrency] = soft.GameObject;
            item._idToRewardIconMap[Hv_LuckySpinSimple.HardCurrency] = hard.GameObject;
            item.SpawnPos = soft;
            var value = Hv_UiBuild.Text(Hv_UiBuild.Rect(item.Transform, "Value", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 60f)), "--", 44f, Hv_UiBuild.Brown);
            value.AutoSize = true;
            value.FontSizeMin = 24f;
            value.FontSizeMax = 44f;
            item.ValueText = value;
            // Added in index order, so entry i of the list is the sector turned by -step * i. Keep
            // the two in step.
            spin._sectors.Add(item);
        }

        var hub = Hv_UiBuild.Rect(rim.Transform, "Hub", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        Hv_UiBuild.Image(hub, Ring, UiShape.Circle).RaycastTarget = false;
        Hv_UiBuild.Image(Inset(hub.Transform, "Cap", 14f), Hv_UiBuild.Honey, UiShape.Circle).RaycastTarget = false;
        // The pointer: a turned square over the wheel's top edge.
        var pointer = Hv_UiBuild.Rect(rim.Transform, "Pointer", new Vector2(0.5f, 0f), new Vector2(0f, -30f), new Vector2(70f, 70f));
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Hv_UiBuild.Image(pointer, Color.FromBytes(220, 60, 50), UiShape.Rectangle).RaycastTarget = false;

        // The rim is 620 high and centred at -20, so it ends at 290. This 52-high label centred at
        // 318 starts at 292, just below it.
        spin._adCounterTxt = PanelLabel(window, "Counter", "Spins today: 8/8", 40f, new Vector2(0f, 318f), new Vector2(800f, 52f));
        WindowButton(window, "Close", "common/close", BrwUiColorsSecondary).OnClick += () => window.Popup.Close();
        var rv = WindowButton(window, "Spin (video)", "spin/video", VideoBlue);
        spin._button = rv;
        // Takes the video button's size and position, so it has to come after it and lies exactly
        // over it. A window button added later could narrow or move that one and leave this
        // behind.
        var free = BrwUiFactory.Button("Button Free", window.ButtonRow.Transform, "Free spin", rv.RectTransform.SizeDelta, 52f);
        free.RectTransform.AnchoredPosition = rv.RectTransform.AnchoredPosition;
        if (free.GetComponent<Image>() is { } freeImage)
        {
            freeImage.Color = FreeGreen;
        }

        if (free.GetComponentInChildren<Text>(includeInactive: true) is { } freeLabel)
        {
            Localize(freeLabel, "spin/free");
        }

        spin._freeButton = free;

        // Last, so it lies over everything of the popup: no button answers while the wheel turns.
        var block = UiElements.Filling(window.Transform, "Block");
        // Fully transparent, yet its RaycastTarget is not switched off as on the decorative
        // images, because catching presses is its whole purpose.
        Hv_UiBuild.Image(block, new Color(0f, 0f, 0f, 0f), UiShape.Rectangle);
        spin._block = block.GameObject;
    }

    private static Image IconImage(Transform parent, string name, int icon)
    {
        var image = Hv_UiBuild.Image(Hv_UiBuild.Rect(parent, name, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(90f, 90f)), Color.White);
        image.IconIndex = icon;
        image.RaycastTarget = false;
        return image;
    }
}
