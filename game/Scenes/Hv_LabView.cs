/*
 * Assembles the research popup and the button that opens it. Build creates the window, fills the
 * popup component with its tabs, buttons and row builder, registers it with the popup manager,
 * then adds the control to the services and loads it with the two upgrade tables. The returned
 * control must exist before BuildButton, which hooks its ShowPopup to the click. Rows are not
 * built up front: Row is passed on as a builder and makes one menu element per call. Vertical
 * positions grow downwards, so an anchor y of 1 is the bottom edge.
 */
using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using B = Honeyworks.Game.Scenes.Hv_UiBuild;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The research lab popup "research_upgrade" with its common and epic tabs, the lab button at the bottom left with
/// its badge, and the badge control. Scene building, main thread.
/// </summary>
public static class Hv_LabView
{
    private static readonly Color Tab = Color.FromBytes(236, 214, 168);

    /// <summary>
    /// Ties an upgrade id to a value id and to the keys of its title and description. Entries keep
    /// this order in the control's list, and a tab is sized for five of them, see TabRoot.
    /// </summary>
    private static readonly (U Id, V Value, string TitleKey, string DescKey)[] Common =
    [
        (U.RsCmn_BeeSpeed, V.RsCmn_BeeSpeed, "lab/bee.speed", "lab/bee.speed.desc"),
        (U.RsCmn_CombPrice, V.RsCmn_CombPrice, "lab/comb.price", "lab/comb.price.desc"),
        (U.RsCmn_JarPrice, V.RsCmn_JarPrice, "lab/jar.price", "lab/jar.price.desc"),
        (U.RsCmn_FactorySpeed, V.RsCmn_FactorySpeed, "lab/factory.speed", "lab/factory.speed.desc"),
        (U.RsCmn_VehicleSpeed, V.RsCmn_VehicleSpeed, "lab/vehicle.speed", "lab/vehicle.speed.desc"),
    ];

    /// <summary>
    /// The value id can have another name than the upgrade id, as with RsEpc_BnAutoCollect and
    /// RsEpc_BnAutoCollectTime, so it is listed and not derived.
    /// </summary>
    private static readonly (U Id, V Value, string TitleKey, string DescKey)[] Epic =
    [
        (U.RsEpc_BnAutoCollect, V.RsEpc_BnAutoCollectTime, "lab/auto.collect", "lab/auto.collect.desc"),
        (U.RsEpc_BnFreeCashFreq, V.RsEpc_BnFreeCashFreq, "lab/free.cash", "lab/free.cash.desc"),
        (U.RsEpc_SpeedBonusTime, V.RsEpc_SpeedBonusTime, "lab/speed.bonus", "lab/speed.bonus.desc"),
        (U.RsEpc_BnFeeCashValue, V.RsEpc_BnFeeCashValue, "lab/free.cash.value", "lab/free.cash.value.desc"),
        (U.RsEpc_LabUpradePrice, V.RsEpc_LabUpradePrice, "lab/discount", "lab/discount.desc"),
    ];

    public static Hv_ResearchUpgradeControl Build(BrwPopupManager popups, GameObject services)
    {
        var window = BrwPopupTemplates.BuildWindow(popups.Transform, "Research lab", "LabPopup");
        Hv_HivePopupView.Localize(window.Title, "lab/title");
        window.Title.RectTransform.AnchoredPosition = new Vector2(0f, -460f);
        var panel = window.Panel.Transform;
        var popup = window.GameObject.AddComponent<Hv_ResearchUpgradePopup>();
        popup._commonTabButton = B.Button(panel, "CommonTab", new Vector2(0.5f, 0f), new Vector2(-210f, 110f), new Vector2(400f, 90f), "Common", "lab/common", Tab);
        popup._epicTabButton = B.Button(panel, "EpicTab", new Vector2(0.5f, 0f), new Vector2(210f, 110f), new Vector2(400f, 90f), "Epic", "lab/epic", Color.FromBytes(200, 170, 240));
        // Both roots take the same rectangle and would overlap if active together, so the popup
        // gets both objects next to the two tab buttons. Their transforms are handed over as well,
        // as containers.
        popup._commonRoot = TabRoot(panel, "Common");
        popup._epicRoot = TabRoot(panel, "Epic");
        popup.commonCont = popup._commonRoot.Transform;
        popup.epicCont = popup._epicRoot.Transform;
        // A method, not an instance: calling it with a parent yields a new row.
        popup.menuElementPref = Row;
        popup.adViewCounterTxt = B.Text(B.Rect(panel, "AdViews", new Vector2(0.5f, 1f), new Vector2(-200f, -60f), new Vector2(460f, 70f)), "", 40f, B.Brown);
        var close = Hv_ButtonFeedback.Add(B.Button(panel, "Close", new Vector2(0.5f, 1f), new Vector2(230f, -40f), new Vector2(300f, 100f), "Close", "common/close", Tab));
        close.OnClick += () => window.Popup.Close();
        popups.Register(Hv_ResearchUpgradeControl.PopupId, window.Popup);

        var control = services.AddComponent<Hv_ResearchUpgradeControl>();
        control._popup = popup;
        // The control was added just above, so its lists receive one entry per table row, in table
        // order.
        foreach (var (id, value, title, desc) in Common)
        {
            control._commonConfigList.Add(new Hv_ResearchUpgradeControl.Config { upgradeId = id, valueId = value, trTitle = title, trDesc = desc });
        }

        foreach (var (id, value, title, desc) in Epic)
        {
            control._epicConfigList.Add(new Hv_ResearchUpgradeControl.Config { upgradeId = id, valueId = value, trTitle = title, trDesc = desc });
        }

        return control;
    }

    /// <summary>The lab button at the bottom left, over the shop button, with its badge.</summary>
    public static BrwButton BuildButton(Transform ui, Hv_ResearchUpgradeControl lab)
    {
        var button = B.Button(ui, "LabButton", new Vector2(0f, 1f), new Vector2(24f, -240f), new Vector2(230f, 150f), "Lab", "lab/button", Color.FromBytes(150, 200, 240));
        button.OnClick += lab.ShowPopup;
        Badge(button.RectTransform.Transform, Hv_AttentionIndicatorId.Lab);
        return button;
    }

    /// <summary>A red "!" badge over the top-right corner of a button.</summary>
    public static Hv_AttentionIndicator Badge(Transform button, Hv_AttentionIndicatorId id)
    {
        var rt = B.Rect(button, "Badge", new Vector2(1f, 0f), new Vector2(18f, -18f), new Vector2(70f, 70f));
        // With raycasts off, the circle does not swallow taps meant for the button beneath it.
        B.Image(rt, Color.FromBytes(230, 60, 50), UiShape.Circle).RaycastTarget = false;
        B.Text(B.Fill(rt.Transform, "Mark"), "!", 52f, Color.White);
        var badge = rt.GameObject.AddComponent<Hv_AttentionIndicator>();
        badge.id = id;
        return badge;
    }

    private static GameObject TabRoot(Transform panel, string name)
    {
        // Room for five rows: 5 * 128 plus 4 gaps of 12 is 688, within the 700 available. A sixth
        // row would need 828, so a longer table means a taller root.
        var root = B.Rect(panel, name, new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(860f, 5 * 140f));
        var layout = root.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = true;
        return root.GameObject;
    }

    /// <summary>
    /// Builds one row and stores its parts in the element's fields. The texts start empty, so the
    /// element has to be filled before the row says anything.
    /// </summary>
    private static Hv_ResearchUpgradeMenuElement Row(Transform parent)
    {
        var rt = B.Rect(parent, "Row", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(860f, 128f));
        B.Image(rt, Color.FromBytes(246, 232, 200), UiShape.RoundedRectangle, 28f).RaycastTarget = false;
        var row = rt.GameObject.AddComponent<Hv_ResearchUpgradeMenuElement>();
        var icon = B.Rect(rt.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(96f, 96f));
        row.icon = B.Image(icon, B.Honey, UiShape.Circle);
        row.icon.RaycastTarget = false;
        // Title and level start 334 apart and the title is 330 wide, so a wider title would run
        // into the level. The description and total below use the same two columns.
        row.titleTxt = B.Text(B.Rect(rt.Transform, "Title", Vector2.Zero, new Vector2(126f, 8f), new Vector2(330f, 50f)), "", 38f, B.Brown, TextAnchor.MiddleLeft);
        row.levelTxt = B.Text(B.Rect(rt.Transform, "Level", Vector2.Zero, new Vector2(460f, 8f), new Vector2(130f, 50f)), "", 32f, B.Brown, TextAnchor.MiddleLeft);
        row.descTxt = B.Text(B.Rect(rt.Transform, "Desc", new Vector2(0f, 1f), new Vector2(126f, -30f), new Vector2(330f, 44f)), "", 28f, B.Brown, TextAnchor.MiddleLeft);
        row.totalValueTxt = B.Text(B.Rect(rt.Transform, "Total", new Vector2(0f, 1f), new Vector2(460f, -30f), new Vector2(130f, 44f)), "", 30f, Color.FromBytes(60, 130, 40), TextAnchor.MiddleLeft);
        var bar = B.Rect(rt.Transform, "Progress", new Vector2(0f, 1f), new Vector2(126f, -10f), new Vector2(460f, 14f));
        B.Image(bar, Color.FromBytes(210, 196, 170), UiShape.RoundedRectangle, 7f).RaycastTarget = false;
        row.progressFill = B.Image(B.Fill(bar.Transform, "Fill"), B.Honey, UiShape.RoundedRectangle, 7f);
        row.progressFill.Type = ImageType.Filled;
        row.progressFill.RaycastTarget = false;

        // Two backgrounds are stacked: the disabled colour on the button itself and the green
        // Active child over it. Switching rootActiveUpgradeButton off thus uncovers the disabled
        // look without touching the button. The price is added after Active so that it comes on
        // top in sibling order.
        var buy = B.Rect(rt.Transform, "UpgradeButton", new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(240f, 104f));
        B.Image(buy, Hv_HivePopupView.Disabled, UiShape.RoundedRectangle, 26f);
        var active = B.Fill(buy.Transform, "Active");
        B.Image(active, Hv_HivePopupView.BuyGreen, UiShape.RoundedRectangle, 26f).RaycastTarget = false;
        row.rootActiveUpgradeButton = active.GameObject;
        row.upgradePriceTxt = B.Text(B.Fill(buy.Transform, "Price"), "", 38f, Color.White);
        row.upgradeButton = Hv_ButtonFeedback.Add(buy.GameObject.AddComponent<BrwButton>());
        // A child of the upgrade button, placed to its left, so hiding the whole upgrade button
        // hides this one too. It is given null for the text key.
        row.rvUpgradeButton = B.Button(buy.Transform, "Video", new Vector2(0f, 0.5f), new Vector2(-130f, 0f), new Vector2(120f, 104f), "Ad", null, Hv_HivePopupView.VideoBlue);
        return row;
    }
}
