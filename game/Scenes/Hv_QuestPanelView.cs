/*
 * Builds the quest panel in two stages. Build adds the quest components to the services object,
 * anchors the panel to the bottom right corner and fills the table of icons by upgrade id. Rows
 * come from the factory given to the display manager, which calls Row. Row stacks two full-size
 * faces on one rect, one for a quest in progress and one for a finished quest, and stores the
 * pieces in an interface item. A row leaves Row inactive, so whoever fills it must also switch it
 * on.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The quest panel at the bottom right, above the Collect and missions buttons, under the right-hand offers and
/// clear of the mini game's button at the bottom left: the chain's quest component and creator, and up to three
/// rows (icon disc, description, progress bar, reward) that turn green with "Claim!" when a quest is done.
/// Scene building, main thread.
/// </summary>
public static class Hv_QuestPanelView
{
    /// <summary>
    /// Height and spacing give a pitch of 130: slots 0, 1 and 2 start at 0, 130 and 260, and the
    /// panel is 390 high. Build and Row both use these constants, so the panel and its rows stay
    /// matched.
    /// </summary>
    public const float RowHeight = 120f;
    public const float RowWidth = 640f;
    public const float RowSpacing = 10f;
    /// <summary>Space between the panel's bottom and the screen's: the Collect button's height and margin.</summary>
    public const float Bottom = 280f;

    /// <summary>
    /// Slightly see-through, so a hint of the world shows behind a row in progress.
    /// </summary>
    private static readonly Color RowColor = new(1f, 0.97f, 0.88f, 0.95f);
    // A finished quest glows honey-gold: it reads as "take me" against the grass and the cream rows.
    private static readonly Color DoneColor = Color.FromBytes(255, 196, 50);
    private static readonly Color BarBack = Color.FromBytes(226, 208, 170);

    public static Hv_QuestDisplayManager Build(Transform ui, GameObject services)
    {
        var impl = services.AddComponent<Hv_QuestManagerImpl>();
        // No reference is kept and nothing is set on the creator here; it just shares the services
        // object with the quest manager, which is added first.
        services.AddComponent<Hv_QuestCreator_V2>();
        // The anchor is the bottom right corner and y runs down, so the negative offset lifts the
        // panel: it spans from 280 to 670 units above the bottom of the screen.
        var root = Hv_UiBuild.Rect(ui, "QuestPanel", new Vector2(1f, 1f), new Vector2(-24f, -Bottom), new Vector2(RowWidth, 3 * (RowHeight + RowSpacing)));
        var panel = root.GameObject.AddComponent<Hv_QuestDisplayManager>();
        panel._questManager = impl;
        panel._cont = root.Transform;
        // The child count is read before the new row exists, so the first row gets slot 0 and the
        // next slot 1. This holds only while the parent contains nothing but rows and none is
        // removed.
        panel.RowFactory = parent => Row(parent, parent.ChildCount);
        panel._defaultIcon = new Hv_QuestIcon { color = Color.FromBytes(160, 120, 220), glyph = "!" };
        panel._upgradeIcon = new Hv_QuestIcon { color = Color.FromBytes(246, 178, 38), glyph = "+" };
        // Upgrades of one family share a colour and a letter, so unlocking trucks and speeding
        // them up look alike. An upgrade id missing from this table has no icon of its own.
        Icon(panel, Hv_BalanceUpgradeId.SimpleHive_Unlock, Color.FromBytes(240, 170, 30), "H");
        Icon(panel, Hv_BalanceUpgradeId.SimpleHive_Upgrade, Color.FromBytes(240, 170, 30), "H");
        Icon(panel, Hv_BalanceUpgradeId.Trucks_Unlock, Color.FromBytes(70, 140, 220), "T");
        Icon(panel, Hv_BalanceUpgradeId.Trucks_Speed, Color.FromBytes(70, 140, 220), "T");
        Icon(panel, Hv_BalanceUpgradeId.Trucks_Capacity, Color.FromBytes(70, 140, 220), "T");
        Icon(panel, Hv_BalanceUpgradeId.Factory_ProdLineUnlock, Color.FromBytes(200, 110, 70), "F");
        Icon(panel, Hv_BalanceUpgradeId.Factory_ProdSpeed, Color.FromBytes(200, 110, 70), "F");
        Icon(panel, Hv_BalanceUpgradeId.Factory_Income, Color.FromBytes(200, 110, 70), "F");
        Icon(panel, Hv_BalanceUpgradeId.Forklifts_Speed, Color.FromBytes(90, 170, 110), "L");
        Icon(panel, Hv_BalanceUpgradeId.Forklifts_Capacity, Color.FromBytes(90, 170, 110), "L");
        Icon(panel, Hv_BalanceUpgradeId.RsCmn_BeeSpeed, Color.FromBytes(90, 190, 210), "R");
        return panel;
    }

    /// <summary>
    /// Creates a separate icon for each entry, so changing one later leaves the others of its
    /// family as they are.
    /// </summary>
    private static void Icon(Hv_QuestDisplayManager panel, Hv_BalanceUpgradeId id, Color color, string glyph) =>
        panel._upgradeIdToIconMap.Add(new Hv_QuestDisplayManager.UpgradeIdToIcon { upgradeId = id, icon = new Hv_QuestIcon { color = color, glyph = glyph } });

    /// <summary>One row at slot <paramref name="slot"/> of the panel.</summary>
    public static Hv_QuestInterfaceItem Row(Transform parent, int slot)
    {
        var rt = Hv_UiBuild.Rect(parent, "QuestRow" + slot, Vector2.Zero, new Vector2(0f, slot * (RowHeight + RowSpacing)), new Vector2(RowWidth, RowHeight));
        // Draws nothing, but gives the row's button a surface to press, because the faces, icon
        // and reward images laid over it all ignore presses.
        var face = Hv_UiBuild.Image(rt, Color.Clear, UiShape.RoundedRectangle, 30f);
        var item = rt.GameObject.AddComponent<Hv_QuestInterfaceItem>();
        item.button = Hv_ButtonFeedback.Add(rt.GameObject.AddComponent<BrwButton>());
        rt.GameObject.AddComponent<BrwButtonEffectShiftOnDown>();
        _ = face;

        // Both faces fill the same rect, and the finished one is built second, so it would cover
        // this one if both were active. Switching the two roots is what changes the row's look.
        var inProgress = Hv_UiBuild.Fill(rt.Transform, "InProgress");
        Hv_UiBuild.Image(inProgress, RowColor, UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        item.inProgressRoot = inProgress.GameObject;
        var done = Hv_UiBuild.Fill(rt.Transform, "Completed");
        Hv_UiBuild.Image(done, DoneColor, UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        item.completedRoot = done.GameObject;

        // Attached to the row and not to a face, so the icon stays visible in both states, and it
        // is built after the faces so that it lies over them. It ends at 12 + 96 = 108, and the
        // texts start at 122.
        var iconRt = Hv_UiBuild.Rect(rt.Transform, "Icon", new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(96f, 96f));
        item.icon = Hv_UiBuild.Image(iconRt, Color.White, UiShape.Circle);
        item.icon.RaycastTarget = false;
        item.iconGlyph = Hv_UiBuild.Text(Hv_UiBuild.Fill(iconRt.Transform, "Glyph"), "", 60f, Color.White);

        var desc = Hv_UiBuild.Rect(inProgress.Transform, "Desc", Vector2.Zero, new Vector2(122f, 4f), new Vector2(400f, 64f));
        item.descInProgressRoot = Hv_UiBuild.Text(desc, "", 40f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft);
        // Long sentences (German, a numbered hive) shrink onto two lines above the bar.
        BrwUiFactory.FitInside(item.descInProgressRoot, 40f);
        // Fits under the description in the 120-high row: the text takes 4 to 68, the bar 74 to
        // 108.
        var bar = Hv_UiBuild.Rect(inProgress.Transform, "Progress", Vector2.Zero, new Vector2(122f, 74f), new Vector2(400f, 34f));
        Hv_UiBuild.Image(bar, BarBack, UiShape.RoundedRectangle, 19f).RaycastTarget = false;
        var fill = Hv_UiBuild.Fill(bar.Transform, "Fill");
        item.progressFill = Hv_UiBuild.Image(fill, Hv_UiBuild.Honey, UiShape.RoundedRectangle, 19f);
        item.progressFill.RaycastTarget = false;
        item.progressFill.Type = ImageType.Filled;
        item.progressFill.FillMethod = FillMethod.Horizontal;
        // Built after the fill, so the progress text stays readable over it.
        item.progressTxt = Hv_UiBuild.Text(Hv_UiBuild.Fill(bar.Transform, "Text"), "", 30f, Hv_UiBuild.Brown);
        // Track, fill and text hang on this object, so hiding it removes them together.
        item.progressRoot = bar.GameObject;

        // Same place and size as the description in progress, so the sentence does not jump when
        // the quest is finished. It needs its own text because the other one is hidden with its
        // face.
        var doneDesc = Hv_UiBuild.Rect(done.Transform, "Desc", Vector2.Zero, new Vector2(122f, 4f), new Vector2(400f, 64f));
        item.descInCompletedRoot = Hv_UiBuild.Text(doneDesc, "", 40f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft);
        BrwUiFactory.FitInside(item.descInCompletedRoot, 40f);
        var claim = Hv_UiBuild.Rect(done.Transform, "Claim", Vector2.Zero, new Vector2(122f, 68f), new Vector2(400f, 46f));
        // Plain text, not a button: the whole row takes the press.
        Hv_UiBuild.Text(claim, "Claim!", 44f, Color.FromBytes(190, 60, 20), TextAnchor.MiddleLeft, "quests/claim");

        // The two reward icons share one place at the row's right end, so only the one matching
        // the quest's reward type should be shown.
        item._rvIconDataList.Add(Reward(rt.Transform, Hv_QuestRewardType.Soft, 0));
        item._rvIconDataList.Add(Reward(rt.Transform, Hv_QuestRewardType.Hard, 1));
        // Switched off last, so that a row with empty texts does not appear before it is filled.
        rt.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Pairs a reward type with the objects that show it. The roots form a list, so more objects
    /// could be shown for one type; here it holds just the icon.
    /// </summary>
    private static Hv_QuestInterfaceItem.RwIconData Reward(Transform row, Hv_QuestRewardType type, int iconIndex)
    {
        var rt = Hv_UiBuild.Rect(row, "Reward" + type, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(84f, 84f));
        var image = rt.GameObject.AddComponent<Image>();
        image.IconIndex = iconIndex;
        image.RaycastTarget = false;
        var data = new Hv_QuestInterfaceItem.RwIconData { rewardType = type };
        data.roots.Add(rt.GameObject);
        return data;
    }
}
