/*
 * Builds the mini game's whole screen interface in code, with no layout asset behind it. Build
 * creates one canvas and hangs the meter, the start prompt and the finish popup under its root,
 * then hands back the three components that drive them. The private builders create objects first
 * and then wire them into component fields, so those components depend on this wiring. Fixed
 * captions go through Localize with a key, while texts that show numbers are passed to their
 * component instead. The class keeps no state between calls, so a second Build makes a second
 * canvas.
 */
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace MG.HoneyShop;

/// <summary>The mini game's interface: the honey meter at the top, the hold-to-start text and the win/lose popup.</summary>
public static class HoneyShopSceneUi
{
    /// <summary>
    /// Holds only the driving components; the canvas itself is not returned, so callers reach it
    /// through these.
    /// </summary>
    public sealed record Views(StartController Start, FinishPopup Popup, HoneyCounterDisplay Display);

    private static readonly Color Backing = new(0.25f, 0.14f, 0.04f, 0.7f);

    public static Views Build(HoneyCounter counter, PlayerInput input)
    {
        var canvas = BrwUiFactory.Canvas("HoneyShopUI", 10);
        var root = canvas.Transform;
        var display = BuildMeter(root, counter);

        var startText = BrwUiFactory.Panel("HoldToStart", root, new Vector2(860f, 130f), Backing, 65f);
        startText.RectTransform.AnchoredPosition = new Vector2(0f, 780f);
        // Keeps the prompt from taking the touches it asks the player to make.
        startText.RaycastTarget = false;
        Localize(BrwUiFactory.Label("Text", startText.Transform, "Hold to squeeze the honey!", 56f, new Vector2(820f, 120f), color: Color.White), "mg/hold");
        // The controller sits on its own object beside the prompt, so deactivating textRoot does
        // not deactivate the controller.
        var start = new GameObject("StartController", root).AddComponent<StartController>();
        start.input = input;
        start.textRoot = startText.GameObject;

        var popup = BuildPopup(root);
        return new Views(start, popup, display);
    }

    private static HoneyCounterDisplay BuildMeter(Transform root, HoneyCounter counter)
    {
        var meter = RectTransform.Create("HoneyMeter", root);
        // Anchors and pivot share the point (0.5, 0), which centres the meter horizontally and
        // makes the 70 below its gap from that edge of the root.
        meter.AnchorMin = new Vector2(0.5f, 0f);
        meter.AnchorMax = new Vector2(0.5f, 0f);
        meter.Pivot = new Vector2(0.5f, 0f);
        meter.AnchoredPosition = new Vector2(0f, 70f);
        meter.SizeDelta = new Vector2(900f, 120f);
        var back = UiElements.AddImage(meter, BrwUiColors.BarBack, UiShape.RoundedRectangle, 60f, touchable: false);
        back.Color = BrwUiColors.BarBack;

        var fillRect = BrwUiFactory.Stretched("Fill", meter.Transform);
        // Negative size on a stretched rect shrinks it: 900 x 120 becomes 880 x 100, a border of
        // 10 on each side. The radius of 50 is half that height, as 60 is half of the backing's,
        // so both bars have fully round ends; change these numbers together.
        fillRect.SizeDelta = new Vector2(-20f, -20f);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Color = BrwUiColors.BarFill;
        fill.Shape = UiShape.RoundedRectangle;
        fill.CornerRadius = 50f;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty to agree with the "0%" label.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;

        var percent = BrwUiFactory.Label("Percent", meter.Transform, "0%", 64f, new Vector2(880f, 110f), color: Color.White);
        var display = meter.GameObject.AddComponent<HoneyCounterDisplay>();
        display.counter = counter;
        display.percTxt = percent;
        display.fill.Add(fill);
        return display;
    }

    private static FinishPopup BuildPopup(Transform root)
    {
        var main = BrwUiFactory.Stretched("FinishPopup", root);
        var dim = main.GameObject.AddComponent<Image>();
        dim.Color = BrwUiColors.Dim;
        var panel = BrwUiFactory.Panel("Panel", main.Transform, new Vector2(860f, 980f), BrwUiColors.Panel, 56f);

        // Success and Fail stretch over the same panel and both are left as created here, so
        // showing just one is up to the code that uses rootSuccess and rootFail.
        var success = BrwUiFactory.Stretched("Success", panel.Transform).GameObject;
        Localize(BrwUiFactory.Label("Title", success.Transform, "Sweet work!", 84f, new Vector2(800f, 140f)), "mg/win").RectTransform.AnchoredPosition = new Vector2(0f, -340f);
        var earned = BrwUiFactory.Label("Earned", success.Transform, "<sprite index=1>3", 120f, new Vector2(800f, 180f));
        earned.RectTransform.AnchoredPosition = new Vector2(0f, -120f);
        var claim = Button(success.Transform, "ClaimButton", "Claim", "mg/claim", new Vector2(0f, 130f));
        // Buttons are 150 high, so offsets of 130 and 330 leave a gap of 50 between them.
        var claimX2 = Button(success.Transform, "ClaimX2Button", "Claim x2", "mg/claim.x2", new Vector2(0f, 330f));

        var fail = BrwUiFactory.Stretched("Fail", panel.Transform).GameObject;
        Localize(BrwUiFactory.Label("Title", fail.Transform, "The jar is not full", 72f, new Vector2(800f, 140f)), "mg/lose").RectTransform.AnchoredPosition = new Vector2(0f, -340f);
        var collected = BrwUiFactory.Label("Collected", fail.Transform, "0%", 120f, new Vector2(800f, 180f));
        collected.RectTransform.AnchoredPosition = new Vector2(0f, -120f);
        var retryFree = Button(fail.Transform, "RetryButton", "Try again", "mg/retry", new Vector2(0f, 130f));
        // Has the same offset as the free retry button, so the two cover each other if both are
        // active.
        var retryRv = Button(fail.Transform, "RetryVideoButton", "Try again (video)", "mg/retry.video", new Vector2(0f, 130f));
        var back = Button(fail.Transform, "BackButton", "Back to the factory", "mg/back", new Vector2(0f, 330f));

        // Fields are filled only after AddComponent returns, so nothing FinishPopup runs during
        // the add can rely on them.
        var popup = main.GameObject.AddComponent<FinishPopup>();
        popup.mainRoot = main.GameObject;
        popup.rootSuccess = success;
        popup.rootFail = fail;
        popup.earnedTxt = earned;
        popup.successGetRewardButton = claim;
        popup.successGetX2RewardButton = claimX2;
        popup.failFreeTryAgainButton = retryFree;
        popup.failRvTryAgainButton = retryRv;
        popup.failBackToFactoryButton = back;
        popup.honeyCollectedTxt = collected;
        return popup;
    }

    private static BrwButton Button(Transform parent, string name, string label, string key, Vector2 offset)
    {
        var button = BrwUiFactory.Button(name, parent, label, new Vector2(620f, 150f), 60f);
        button.GetComponent<RectTransform>()!.AnchoredPosition = offset;
        // The caption is looked up by the child name "Label"; if there is no such child or it has
        // no Text, the button keeps its literal label and is not localized.
        if (button.Transform.Find("Label")?.GameObject.GetComponent<Text>() is { } text)
        {
            Localize(text, key);
        }

        return button;
    }

    /// <summary>
    /// Returns the text so that callers can position it in the same expression.
    /// </summary>
    private static Text Localize(Text text, string key) => MG.MgUi.Localize(text, key);
}
