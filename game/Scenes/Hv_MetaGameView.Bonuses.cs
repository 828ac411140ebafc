/*
 * Builds three bonuses, each as a round offer button at the right edge of the HUD and a popup, and
 * stores their parts in the component of that bonus. Double income reuses the manager on the
 * services object if there is one, while free cash and the gift get a new object under controls.
 * Except for the Close button of the double-income popup, no click handlers are attached here.
 * Bar, at the end, also serves the ad break displays.
 */
using System.Numerics;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.Messages;

namespace Honeyworks.Game.Scenes;

public static partial class Hv_MetaGameView
{
    /// <summary>
    /// The top right corner, since y grows downwards; offsets from it use a negative x to move
    /// inwards.
    /// </summary>
    private static readonly Vector2 RightEdge = new(1f, 0f);

    // The bonus itself sits with the income it doubles (on the services); its button and popup are built here.
    private static void BuildX2Income(Transform hud, BrwPopupManager popups, Transform services)
    {
        // Takes the instance already on the services object, so that button, popup and doubled
        // income share one state, and adds a new one only when there is none.
        var manager = services.GameObject.GetComponent<Hv_BonusMultIncomeV2Manager>() ?? services.GameObject.AddComponent<Hv_BonusMultIncomeV2Manager>();
        var b = manager._buttonItems;
        // The out value is an image that RoundButton creates; here it is a ring and just gets a
        // colour, while free cash keeps it as the fill of its offer.
        b.button = RoundButton(hud, "X2Income", RightEdge, new Vector2(-49f, 400f), 180f, "Income\nx2", "x2/button", Cream, out var ring);
        b.root = b.button.GameObject;
        ring.Color = FreeGreen;
        // Hangs under the button.
        var bar = Hv_UiBuild.Rect(b.button.Transform, "TimerBar", new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(230f, 60f));
        // The bar is a child of the button and so disappears with b.root. Button and bar reach
        // down to about 400 + 180 + 70 = 650, which leaves a gap before the next offer at 690.
        b.timerBarRoot = bar.GameObject;
        Hv_UiBuild.Image(bar, Ring, UiShape.RoundedRectangle, 30f).RaycastTarget = false;
        b.timerFill = Bar(bar.Transform, FreeGreen);
        b.timerTxt = Hv_UiBuild.Text(Hv_UiBuild.Fill(bar.Transform, "Time"), "00:00:00", 36f, Color.White);

        var window = Window(popups, Hv_BonusMultIncomeV2Manager.PopupId, "X2IncomePopup", "Double income", "x2/title");
        var p = manager._popupItems;
        p.popupRoot = window.GameObject;
        // Looked up once while building and not bound through Localize as in the other popups; the
        // text object is then handed over as mainDesc.
        window.Body.Content = Hv_MessageTexts.TextOf("x2/desc");
        window.Body.RectTransform.AnchoredPosition = new Vector2(0f, -260f);
        window.Body.RectTransform.SizeDelta = new Vector2(840f, 200f);
        window.Body.AutoSize = true;
        window.Body.FontSizeMin = 32f;
        window.Body.FontSizeMax = 56f;
        p.mainDesc = window.Body;
        p.maxTimeTxt = PanelLabel(window, "MaxTime", "30m", 40f, new Vector2(300f, -100f), new Vector2(200f, 60f));
        var barBack = Hv_UiBuild.Rect(window.Panel.Transform, "TimerBar", new Vector2(0.5f, 0.5f), new Vector2(-60f, -100f), new Vector2(620f, 70f));
        Hv_UiBuild.Image(barBack, BrwUiColors.BarBack, UiShape.RoundedRectangle, 35f).RaycastTarget = false;
        p.timerFill = Bar(barBack.Transform, FreeGreen);
        p.timerTxt = Hv_UiBuild.Text(Hv_UiBuild.Fill(barBack.Transform, "Time"), "00:00:00", 44f, Color.White);
        p.rewardDescTxt = PanelLabel(window, "RewardDesc", Hv_MessageTexts.TextOf("x2/reward.desc"), 40f, new Vector2(0f, 20f), new Vector2(840f, 80f));
        p.gemRewardTxt = PanelLabel(window, "Gems", "15", 64f, new Vector2(40f, 110f), new Vector2(120f, 90f));
        var gem = Hv_UiBuild.Rect(window.Panel.Transform, "GemIcon", new Vector2(0.5f, 0.5f), new Vector2(-60f, 110f), new Vector2(80f, 80f));
        Hv_UiBuild.Image(gem, Color.White).IconIndex = 1;
        p.gemPos = gem.GameObject.GetComponent<Image>();
        // One mark per video of a reward. With 90-wide marks at a step of 120, i = 0 lies at -240,
        // i = 2 at 0 and i = 4 at 240.
        for (int i = 0; i < Hv_BonusMultIncomeV2Manager.videosPerReward; i++)
        {
            var mark = Hv_UiBuild.Rect(window.Panel.Transform, "Video " + (i + 1), new Vector2(0.5f, 0.5f), new Vector2(-240f + 120f * i, 240f), new Vector2(90f, 90f));
            var image = Hv_UiBuild.Image(mark, Color.White, UiShape.Circle);
            image.RaycastTarget = false;
            Hv_UiBuild.Text(Inset(mark.Transform, "Play", 20f), ">", 44f, Hv_UiBuild.Brown);
            // Added from left to right, so the list index equals the position in the row.
            p.adCounterItems.Add(image);
        }

        WindowButton(window, "Close", "common/close", BrwUiColorsSecondary).OnClick += () => window.Popup.Close();
        p.getButton = WindowButton(window, "Watch a video", "booster/watch.video", VideoBlue);
    }

    private static void BuildFreeCash(Transform hud, BrwPopupManager popups, Transform controls)
    {
        var control = new GameObject("FreeCash", controls).AddComponent<Hv_BonusFreeCurrencyControl>();
        var offer = RoundButton(hud, "FreeCashOffer", RightEdge, new Vector2(-49f, 690f), 180f, "Free\ncash", "bonus/free.cash.button", Cream, out var fill);
        control._offerButton = offer;
        control._offerRoot = offer.GameObject;
        control._offerFill = fill;

        var window = Window(popups, Hv_BonusFreeCurrencyControl.PopupId, "FreeCashPopup", "Free cash!", "bonus/free.cash.title");
        window.Body.Content = "Here is some cash to spend";
        Localize(window.Body, "bonus/free.cash.body");
        control._popupValueTxt = PanelLabel(window, "Value", "0", 110f, new Vector2(0f, 40f), new Vector2(700f, 160f));
        // The value text doubles as the position for spawned currency, so moving the text moves
        // that point too.
        control._popupSpawnCurrencyPos = control._popupValueTxt;
        control._skipButton = WindowButton(window, "No thanks", "common/no.thanks", BrwUiColorsSecondary);
        control._popupFreeButton = WindowButton(window, "Take", "bonus/take", FreeGreen);
        control._popupRvButton = WindowButton(window, "Take (video)", "bonus/take.video", VideoBlue);
    }

    private static void BuildGift(Transform hud, BrwPopupManager popups, Transform controls)
    {
        var control = new GameObject("Gift", controls).AddComponent<Hv_BonusGiftCash>();
        var offer = RoundButton(hud, "GiftOffer", RightEdge, new Vector2(-49f, 890f), 180f, "Gift", "gift/button", Color.FromBytes(240, 120, 120), out var ring);
        ring.Color = Color.FromBytes(250, 220, 90);
        control._offerButton = offer;

        var window = Window(popups, Hv_BonusGiftBase.PopupId, "GiftPopup", "A gift for you!", "gift/title");
        control._popupRoot = window.GameObject;
        window.Body.Content = "Open it now, or get ten times as much for a video";
        Localize(window.Body, "gift/body");
        var box = Hv_UiBuild.Rect(window.Panel.Transform, "Box", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(220f, 180f));
        Hv_UiBuild.Image(box, Color.FromBytes(240, 120, 120), UiShape.RoundedRectangle, 24f).RaycastTarget = false;
        Hv_UiBuild.Image(Hv_UiBuild.Rect(box.Transform, "Ribbon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 180f)), Color.FromBytes(250, 220, 90), UiShape.Rectangle).RaycastTarget = false;
        // Relies on the Image added to the box above; the ribbon's image sits on a child object
        // and is not the one returned.
        control._giftPos = box.GameObject.GetComponent<Image>();
        // The two results stand side by side: centres 400 apart with a width of 360 leave 40
        // between them.
        control._freeRewardTxt = PanelLabel(window, "FreeReward", "0", 56f, new Vector2(-200f, 260f), new Vector2(360f, 80f));
        control._rvMultTxt = PanelLabel(window, "RvMult", "x10", 56f, new Vector2(200f, 260f), new Vector2(360f, 80f));
        control._freeButton = WindowButton(window, "Open", "gift/open", FreeGreen);
        control._rvButton = WindowButton(window, "Video", "gift/video", VideoBlue);
    }

    /// <summary>A filled bar inside its back, from the left.</summary>
    private static Image Bar(Transform back, Color color)
    {
        // Inset by 6 so that the back stays visible as a border. The bar starts full, its length
        // is changed through FillAmount and not through its size, and it takes no taps.
        var fill = Hv_UiBuild.Image(Inset(back, "Fill", 6f), color, UiShape.RoundedRectangle, 24f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 1f;
        fill.RaycastTarget = false;
        return fill;
    }
}
