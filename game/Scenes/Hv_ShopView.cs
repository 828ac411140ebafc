/*
 * Builds the shop's object tree in code and wires its texts and buttons into an Hv_ShopControl,
 * which it returns. Build lays the panel out from top to bottom at fixed heights, calling Header
 * for the section titles and TimeWarp or ProfitBoost for the rows. Both row builders start from
 * RowBase and end with PriceButton, so the two kinds share one look and one place for the price.
 * Prices, values and durations are left blank here, and nothing is kept between calls.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The shop panel under the top bar: four time warps (the fourth is the tutorial's starter, in the first one's
/// place), three profit boosts, the lucky-spin button and two close buttons. Hidden off the left edge until opened.
/// Scene building, main thread.
/// </summary>
public static class Hv_ShopView
{
    public const float Width = 1080f;
    public const float Height = 1750f;
    private const float RowWidth = 980f;
    /// <summary>
    /// Rows step by this plus a gap of 20, so the last time warp spans 540 to 680 and clears the
    /// next header at 720; a taller row needs the later offsets in Build moved as well.
    /// </summary>
    private const float RowHeight = 140f;

    private static readonly Color PanelColor = Color.FromBytes(255, 242, 212);
    private static readonly Color RowColor = Color.FromBytes(255, 251, 240);
    private static readonly Color PriceColor = Color.FromBytes(110, 190, 70);
    private static readonly Color WarpColor = Color.FromBytes(90, 150, 230);
    private static readonly Color BoostColor = Color.FromBytes(230, 110, 60);

    public static Hv_ShopControl Build(Transform ui, GameObject services)
    {
        // The area under the top bar; the panel slides within it, from off its left edge to its origin.
        var area = Hv_UiBuild.Rect(ui, "ShopArea", Vector2.Zero, new Vector2(0f, 170f), new Vector2(Width, Height));
        var cont = Hv_UiBuild.Rect(area.Transform, "Shop", Vector2.Zero, Vector2.Zero, new Vector2(Width, Height));
        Hv_UiBuild.Image(cont, PanelColor, UiShape.Rectangle);
        // The control goes on the services object, not on the panel, so switching the panel off
        // would not switch its control off.
        var shop = services.AddComponent<Hv_ShopControl>();
        shop._shopCont = cont;
        var title = Hv_UiBuild.Rect(cont.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(700f, 110f));
        Hv_UiBuild.Text(title, "Shop", 80f, Hv_UiBuild.Brown, TextAnchor.MiddleCenter, "shop/title");
        shop._topPanelCLoseButton = Hv_UiBuild.Button(cont.Transform, "TopCloseButton", new Vector2(1f, 0f), new Vector2(-30f, 25f), new Vector2(110f, 100f), "X", null);

        Header(cont.Transform, "Time warps", "shop/time.warps", 140f);
        for (int i = 0; i < 4; i++)
        {
            // The starter item stands where the first one does: the tutorial shows one of the two.
            int slot = i == 3 ? 0 : i;
            // Slots 0 to 2 give y = 220, 380 and 540, and index 3 falls back to 220. The list
            // keeps build order, so the starter is the entry at index 3 even though it stands in
            // the top row.
            shop._timeWarpItems.Add(TimeWarp(cont.Transform, i, 220f + slot * (RowHeight + 20f)));
        }

        Header(cont.Transform, "Profit boosts", "shop/profit.boosts", 720f);
        for (int i = 0; i < 3; i++)
        {
            // Gives y = 800, 960 and 1120; the last row ends at 1260, 50 above the lucky-spin
            // button.
            shop._profitBoostItems.Add(ProfitBoost(cont.Transform, i, 800f + i * (RowHeight + 20f)));
        }

        shop._luckySpinButton = Hv_UiBuild.Button(cont.Transform, "LuckySpinButton", new Vector2(0.5f, 0f), new Vector2(0f, 1310f), new Vector2(640f, 130f), "Lucky spin", "shop/lucky.spin", Color.FromBytes(200, 140, 230));
        shop._shopCloseButton = Hv_UiBuild.Button(cont.Transform, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 1500f), new Vector2(420f, 110f), "Close", "common/close", Color.FromBytes(236, 214, 168));
        return shop;
    }

    private static void Header(Transform parent, string text, string key, float y)
    {
        var rt = Hv_UiBuild.Rect(parent, text, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(RowWidth, 70f));
        Hv_UiBuild.Text(rt, text, 54f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft, key);
    }

    private static Hv_ShopItemTimeWarp TimeWarp(Transform parent, int index, float y)
    {
        var row = RowBase(parent, "TimeWarp" + index, y, WarpColor, out var disc);
        var item = row.GameObject.AddComponent<Hv_ShopItemTimeWarp>();
        item.timeTxt = Hv_UiBuild.Text(Hv_UiBuild.Fill(disc.Transform, "Time"), "", 34f, Color.White);
        // Starts at 160, past the disc that ends at 136, and stops at 640, short of the buy button
        // at 704.
        var value = Hv_UiBuild.Rect(row.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(480f, 100f));
        item.valueTxt = Hv_UiBuild.Text(value, "", 60f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft);
        PriceButton(row.Transform, item, out item.priceTxt);
        return item;
    }

    private static Hv_ShopItemProfitBoost ProfitBoost(Transform parent, int index, float y)
    {
        var row = RowBase(parent, "ProfitBoost" + index, y, BoostColor, out var disc);
        var item = row.GameObject.AddComponent<Hv_ShopItemProfitBoost>();
        Hv_UiBuild.Text(Hv_UiBuild.Fill(disc.Transform, "Mult"), "x2", 50f, Color.White);
        var label = Hv_UiBuild.Rect(row.Transform, "Label", new Vector2(0f, 0.5f), new Vector2(160f, -22f), new Vector2(480f, 60f));
        Hv_UiBuild.Text(label, "x2 income", 48f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft, "shop/x2.income");
        var time = Hv_UiBuild.Rect(row.Transform, "Time", new Vector2(0f, 0.5f), new Vector2(160f, 30f), new Vector2(480f, 50f));
        item.timeTxt = Hv_UiBuild.Text(time, "", 40f, BoostColor, TextAnchor.MiddleLeft);
        PriceButton(row.Transform, item, out item.priceTxt);
        return item;
    }

    private static RectTransform RowBase(Transform parent, string name, float y, Color discColor, out RectTransform disc)
    {
        var row = Hv_UiBuild.Rect(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(RowWidth, RowHeight));
        // Row and disc are decoration and give up touches, so neither can catch a tap in place of
        // the buy button.
        Hv_UiBuild.Image(row, RowColor, UiShape.RoundedRectangle, 34f).RaycastTarget = false;
        disc = Hv_UiBuild.Rect(row.Transform, "Disc", new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(120f, 120f));
        Hv_UiBuild.Image(disc, discColor, UiShape.Circle).RaycastTarget = false;
        return row;
    }

    // The buy button: the gem price with the gem icon, on the right of the row.
    private static void PriceButton(Transform row, Hv_ShopItem item, out Text price)
    {
        var button = Hv_UiBuild.Button(row, "BuyButton", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(260f, 110f), "", null, PriceColor);
        item.button = button;
        // Button is given an empty caption but must still create a Text child: the null-forgiving
        // mark only silences the compiler, and a missing label would fail on the next line.
        // Inactive children are searched too.
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = Color.White;
        // Moves the price 30 to the left to make room for the gem, which covers 168 to 238 of the
        // button's 260.
        label.RectTransform.AnchoredPosition = new Vector2(-30f, 0f);
        price = label;
        var gem = Hv_UiBuild.Rect(button.Transform, "Gem", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(70f, 70f));
        var image = gem.GameObject.AddComponent<Image>();
        image.IconIndex = 1;
        image.RaycastTarget = false;
    }
}
