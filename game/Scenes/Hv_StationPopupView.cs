/*
 * Turns the Stations table into upgrade popups and registers them with one
 * Hv_UpgradeBigPopupManager. Build walks the table and calls BuildPopup for a station, which sizes
 * the sheet to its rows and calls BuildRow for them; BuildRow makes the controls and hands
 * references to them to an Hv_UpgradeBigPopupElement. The popup then holds, for a row, the upgrade
 * to buy, the value to show and that element together. Adding an upgrade or a station is therefore
 * mainly a change to the table.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Cams;
using Honeyworks.Game.General;
using Honeyworks.Game.Upgrades;
using B = Honeyworks.Game.Scenes.Hv_UiBuild;
using Tag = Honeyworks.Game.Upgrades.Hv_UpgradeBigPopupManager.PopupTag;
using U = Hv_BalanceUpgradeId;
using V = Hv_BalanceValueId;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The stations' upgrade popups: sheets along the bottom of the screen (the camera shows the station above them),
/// one row per upgrade with its level, value, price and buy and video buttons. Scene building, main thread.
/// </summary>
public static class Hv_StationPopupView
{
    /// <summary>
    /// Id is the upgrade a row buys and Value the balance figure it shows; the two may go by
    /// different names, as Trucks_Unlock does with Trucks_Number. Name is both the English text and
    /// the row object's name, and Key is the translation key.
    /// </summary>
    private sealed record Row(U Id, V Value, string Name, string Key);

    /// <summary>
    /// The order of Rows is their order on the sheet from top to bottom. The camera tag is listed
    /// because it can't be derived from the popup tag: Slicers goes with SliceField and HomeHives
    /// with HomeFarm.
    /// </summary>
    private static readonly (Tag Tag, string Title, string Key, Hv_VirtualCamTag Cam, Row[] Rows)[] Stations =
    [
        (Tag.Factory, "Factory", "station/factory", Hv_VirtualCamTag.Factory,
        [
            new(U.Factory_ProdSpeed, V.Factory_ProdSpeed, "Production speed", "station/factory.speed"),
            new(U.Factory_ProdLineCapacity, V.Factory_ProdLineCapacity, "Line capacity", "station/factory.capacity"),
            new(U.Factory_Income, V.Factory_Income, "Jar price", "station/factory.income"),
        ]),
        (Tag.Trucks, "Trucks", "station/trucks", Hv_VirtualCamTag.Trucks,
        [
            new(U.Trucks_Unlock, V.Trucks_Number, "Trucks", "station/trucks.number"),
            new(U.Trucks_Speed, V.Trucks_Speed, "Speed", "station/trucks.speed"),
            new(U.Trucks_Capacity, V.Trucks_Capacity, "Capacity", "station/trucks.capacity"),
        ]),
        (Tag.Forklifts, "Forklifts", "station/forklifts", Hv_VirtualCamTag.Forklifts,
        [
            new(U.Forklifts_Unlock, V.Forklifts_Number, "Forklifts", "station/forklifts.number"),
            new(U.Forklifts_Speed, V.Forklifts_Speed, "Speed", "station/forklifts.speed"),
            new(U.Forklifts_Capacity, V.Forklifts_Capacity, "Capacity", "station/forklifts.capacity"),
        ]),
        (Tag.Slicers, "Comb field", "station/slicers", Hv_VirtualCamTag.SliceField,
        [
            new(U.SliceField_SliceUnlock, V.SliceField_SliceNumber, "Slicers", "station/slicers.number"),
            new(U.SliceField_Speed, V.SliceField_Speed, "Speed", "station/slicers.speed"),
            new(U.SliceField_Income, V.SliceField_Income, "Roll price", "station/slicers.income"),
        ]),
        (Tag.HomeHives, "Home hives", "station/home", Hv_VirtualCamTag.HomeFarm,
        [
            new(U.HomeHive_Number, V.HomeHive_Number, "Hives", "station/home.number"),
            new(U.HomeHive_ProdSpeed, V.HomeHive_ProdSpeed, "Speed", "station/home.speed"),
            new(U.HomeHive_Income, V.HomeHive_Income, "Jar price", "station/home.income"),
        ]),
        (Tag.Rocket, "Honey station", "station/rocket", Hv_VirtualCamTag.Rocket,
        [
            new(U.Rocket_HiveNumber, V.Rocket_HiveNumber, "Hives", "station/rocket.number"),
            new(U.Rocket_Freq, V.Rocket_Freq, "Launches", "station/rocket.freq"),
            new(U.Rocket_Income, V.Rocket_Income, "Load price", "station/rocket.income"),
        ]),
    ];

    public static Hv_UpgradeBigPopupManager Build(Transform ui)
    {
        var layer = B.Fill(ui, "StationPopups");
        var manager = layer.GameObject.AddComponent<Hv_UpgradeBigPopupManager>();
        foreach (var station in Stations)
        {
            // Popups are stored by tag, so a tag listed twice would leave only the later popup
            // registered, while the earlier one would still exist under the layer.
            manager._popups[station.Tag] = BuildPopup(layer.Transform, station.Title, station.Key, station.Cam, station.Rows);
        }

        return manager;
    }

    private static Hv_UpgradeBigPopup BuildPopup(Transform parent, string title, string key, Hv_VirtualCamTag cam, Row[] rows)
    {
        // 150 for the title strip, 170 for each row and 30 below: three rows give 690. Rows are
        // 150 tall and start at 150, 320 and 490, so the last one ends at 640 and 50 stays free
        // beneath it. The loop below repeats the 150 and 170, so change them together.
        float height = 150f + rows.Length * 170f + 30f;
        // Hung from the bottom edge with a margin of 20, so a sheet with more rows grows upwards,
        // towards the station in view.
        var rt = B.Rect(parent, title + "Popup", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(1040f, height));
        B.Image(rt, Hv_UiBuild.Panel, UiShape.RoundedRectangle, 44f);
        var popup = rt.GameObject.AddComponent<Hv_UpgradeBigPopup>();
        popup._camTag = cam;
        popup._popupRect = rt;
        B.Text(B.Rect(rt.Transform, "Title", new Vector2(0f, 0f), new Vector2(40f, 20f), new Vector2(700f, 100f)), title, 64f, B.Brown, TextAnchor.MiddleLeft, key);
        popup._closeButtons.Add(B.Button(rt.Transform, "Close", new Vector2(1f, 0f), new Vector2(-30f, 24f), new Vector2(200f, 92f), "Close", "common/close", Color.FromBytes(236, 214, 168)));
        for (int i = 0; i < rows.Length; i++)
        {
            popup._elements.Add(new Hv_UpgradeBigPopup.UpgradeElement
            {
                balanceUpgradeId = rows[i].Id,
                valueId = rows[i].Value,
                element = BuildRow(rt.Transform, rows[i], 150f + i * 170f),
            });
        }

        return popup;
    }

    private static Hv_UpgradeBigPopupElement BuildRow(Transform parent, Row row, float y)
    {
        var rt = B.Rect(parent, row.Name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(980f, 150f));
        B.Image(rt, Color.FromBytes(246, 232, 200), UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        var element = rt.GameObject.AddComponent<Hv_UpgradeBigPopupElement>();
        var icon = B.Rect(rt.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(110f, 110f));
        B.Image(icon, B.Honey, UiShape.Circle).RaycastTarget = false;
        B.Text(B.Rect(rt.Transform, "Name", Vector2.Zero, new Vector2(150f, 14f), new Vector2(400f, 64f)), row.Name, 44f, B.Brown, TextAnchor.MiddleLeft, row.Key);
        var level = B.Text(B.Rect(rt.Transform, "Level", new Vector2(0f, 1f), new Vector2(150f, -14f), new Vector2(200f, 56f)), "Lv [0]", 38f, B.Brown, TextAnchor.MiddleLeft);
        element.trLevel = Hv_HivePopupView.Localize(level, "station/level");
        element.valueTxt = B.Text(B.Rect(rt.Transform, "Value", new Vector2(0f, 1f), new Vector2(350f, -14f), new Vector2(200f, 56f)), "", 38f, Color.FromBytes(60, 130, 40), TextAnchor.MiddleLeft);

        // Buy: a green or grey face under the price; the video offer to its left.
        var buyRt = B.Rect(rt.Transform, "Buy", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(230f, 118f));
        // The faces below refuse touches, so this see-through image gives the button a surface to
        // be hit on.
        B.Image(buyRt, Color.Clear);
        // Two whole faces stand one over the other, kept as separate objects so that one can be
        // shown without the other. They must be added before the price, or they would cover it.
        element._activeRoot = Face(buyRt.Transform, "Active", Hv_HivePopupView.BuyGreen);
        element._inactiveRoot = Face(buyRt.Transform, "Inactive", Hv_HivePopupView.Disabled);
        element.priceTxt = B.Text(B.Fill(buyRt.Transform, "Price"), "", 44f, Color.White);
        element.button = Hv_ButtonFeedback.Add(buyRt.GameObject.AddComponent<BrwButton>());

        // Covers 528 to 718 of the row's 980, leaving 16 before the buy button, which runs from
        // 734 to 964.
        var rv = B.Button(rt.Transform, "Video", new Vector2(1f, 0.5f), new Vector2(-262f, 0f), new Vector2(190f, 118f), "", null, Hv_HivePopupView.VideoBlue);
        // Needs the Text child that B.Button makes even for an empty caption; a null here would
        // fail at the font size.
        var rvText = rv.GetComponentInChildren<Text>(includeInactive: true)!;
        rvText.FontSize = 34f;
        element.rvPriceTxt = rvText;
        element.rvButton = rv;
        element.rvButtonRoot = rv.GameObject;
        // A new row starts without the video offer. The element sits on the row, not on this
        // button, so it stays active and can bring the offer back through rvButtonRoot.
        rv.GameObject.SetActive(false);
        return element;
    }

    private static GameObject Face(Transform parent, string name, Color color)
    {
        var face = B.Fill(parent, name);
        B.Image(face, color, UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        return face.GameObject;
    }
}
