/*
 * Tests the real consent screen from mouse press to stored preference. ConsentScreenRun hosts a
 * headless engine, answers the law lookup with GDPR and returns the screen once it has been
 * stepped; each click then moves, presses and releases the pointer over successive frames, so
 * layout, raycasting and the event system all take part. Results are read from the stored keys,
 * the manager's Info and the caught links. Disposing the run restores the shared statics.
 */
using System.Numerics;
using BRW.DataPrivacy;
using BRW.DataPrivacy.View;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;
using Honeyworks.Framework.Tests.Storage;

namespace Honeyworks.Framework.Tests.DataPrivacy.View;

/// <summary>The consent screen pressed through the event system: pages, switches, the stored answer, the link.</summary>
[Collection(StorageStaticsCollection.Name)]
public sealed class BrwGdprPopupScreenTests : IDisposable
{
    /// <summary>
    /// Built anew for each test case, with a 540 by 960 screen unless the test changes the backend
    /// before StartFlow.
    /// </summary>
    private readonly ConsentScreenRun _run = new();

    public void Dispose() => _run.Dispose();

    private static BrwDataPrivacyManager Manager => BrwDataPrivacyManager.Instance;

    [Fact]
    public void AgreeOnTheStartPageStoresBothConsentsAndHidesTheScreen()
    {
        var screen = _run.StartFlow();
        Assert.True(screen.AgreeButton.IsActiveAndEnabled);
        Assert.False(screen.ConfirmButton.GameObject.ActiveInHierarchy);

        _run.Click(screen.AgreeButton);

        Assert.Equal(("gdpr", 1, 1), ConsentScreenRun.Stored());
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.GDPR, true, true), Manager.Info);
        Assert.False(screen.AgreeButton.GameObject.ActiveInHierarchy);
        // This is the centre of the 540 by 960 screen; no hit means that neither the panel nor the
        // dim is left to swallow touches.
        Assert.Null(UiSystem.Raycast(new Vector2(270f, 480f)));
    }

    /// <summary>
    /// Both switches start on, so a touch turns consent off: touching only ads stores 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, false, 0, 1)]
    [InlineData(false, true, 1, 0)]
    [InlineData(true, true, 0, 0)]
    public void TheOptionsPageStoresWhatTheSwitchesShow(bool touchAds, bool touchAnalytics, int ads, int analytics)
    {
        var screen = _run.StartFlow();
        _run.Click(screen.MoreInfoButton);
        Assert.True(screen.ConfirmButton.IsActiveAndEnabled);
        Assert.True(screen.AdsToggleOn && screen.AnalyticsToggleOn);

        if (touchAds)
        {
            _run.Click(screen.AdsSwitch);
        }

        if (touchAnalytics)
        {
            _run.Click(screen.AnalyticsSwitch);
        }

        // Checked before confirming, so a wrong stored value can be told apart from a switch that
        // did not flip.
        Assert.Equal((ads == 1, analytics == 1), (screen.AdsToggleOn, screen.AnalyticsToggleOn));
        _run.Click(screen.ConfirmButton);

        Assert.Equal(("gdpr", ads, analytics), ConsentScreenRun.Stored());
        Assert.Equal(new BrwDataPrivacyManager.DataPrivacyInfo(BrwLaw.GDPR, ads == 1, analytics == 1), Manager.Info);
    }

    [Fact]
    public void BackReturnsToTheStartPageWhoseButtonsWorkAgain()
    {
        var screen = _run.StartFlow();
        _run.Click(screen.MoreInfoButton);
        // Switched off on the options page and never confirmed there; the choice has to survive
        // the way back.
        _run.Click(screen.AnalyticsSwitch);

        _run.Click(screen.BackButton);
        Assert.False(screen.ConfirmButton.GameObject.ActiveInHierarchy);
        _run.Click(screen.AgreeButton);

        // Every agree button answers with the switches as they stand.
        Assert.Equal(("gdpr", 1, 0), ConsentScreenRun.Stored());
    }

    [Fact]
    public void TheOptionsPageCoversTheStartPageSoItsButtonsTakeNoTouches()
    {
        var screen = _run.StartFlow();
        var moreInfoCentre = screen.MoreInfoButton.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center;
        _run.Click(screen.MoreInfoButton);

        var hit = UiSystem.Raycast(screen.AgreeButton.GameObject.GetComponent<RectTransform>()!.GetScreenRect().Center);

        Assert.NotNull(hit);
        // Something must be hit, but neither the agree button nor a child of it such as its label,
        // since a child would pass the click up to the button.
        Assert.False(hit.Transform.IsChildOf(screen.AgreeButton.Transform));
        Assert.NotEqual(screen.MoreInfoButton.GameObject, UiSystem.Raycast(moreInfoCentre)?.GameObject);
        Assert.Null(Manager.Info);
    }

    [Fact]
    public void TheDimTakesTouchesMeantForTheGameUnderneath()
    {
        var gameCanvas = RectTransform.Create("GameCanvas");
        gameCanvas.GameObject.AddComponent<Canvas>();
        var gameButtonRt = RectTransform.Create("GameButton", gameCanvas.Transform);
        // The game button fills its whole canvas, so any touch the consent screen lets through
        // would raise the click count.
        gameButtonRt.FillParent();
        gameButtonRt.GameObject.AddComponent<Image>();
        var gameButton = gameButtonRt.GameObject.AddComponent<Button>();
        int clicks = 0;
        gameButton.OnClick.AddListener(() => clicks++);
        // Created before the flow starts, so the consent screen can find it when it appears.
        new GameObject("GameEvents").AddComponent<EventSystem>();

        var screen = _run.StartFlow();
        // A point near the screen corner, away from the consent buttons, where only the covering
        // dim can stop the touch.
        _run.ClickAt(new Vector2(10f, 10f));
        _run.Click(screen.MoreInfoButton);
        _run.Click(screen.AdsSwitch);

        Assert.Equal(0, clicks);
        // With the game's event system present the screen brings none of its own: one click flips once.
        Assert.False(screen.AdsToggleOn);
        Assert.Single(SceneManager.FindObjectsOfType<EventSystem>());
    }

    /// <summary>
    /// Opening the policy is not an answer: in each row the screen stays up and Info stays null,
    /// whether or not the link was accepted.
    /// </summary>
    [Theory]
    [InlineData(ConsentScreenRun.PolicyUrl, 1)]
    [InlineData("javascript:alert(1)", 0)]
    [InlineData("", 0)]
    public void ThePolicyLinkOpensOnlyAWebAddress(string link, int opened)
    {
        var screen = _run.StartFlow(ConsentScreenRun.Settings(link));

        _run.Click(screen.LinkButton);

        Assert.Equal(opened, _run.Opened.Count);
        Assert.Null(Manager.Info);
        Assert.True(screen.AgreeButton.IsActiveAndEnabled);
    }

    /// <summary>
    /// A width of 0 means that only the bounds are checked. The first two rows have the same
    /// proportions, so the panel doubles with the screen from 460 to 920; the wide and the very
    /// tall screens only need to hold it whole.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 460f)]
    [InlineData(1080, 1920, 920f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(400, 1400, 0f)]
    public void ThePanelStaysWholeOnScreenAndKeepsItsSizeWhereItFits(int width, int height, float expectedWidth)
    {
        // The size is set before StartFlow because that call steps the frames in which the screen
        // is laid out.
        _run.Backend.Width = width;
        _run.Backend.Height = height;
        var screen = _run.StartFlow();

        // The panel is reached as the object two levels above the agree button, so a change in
        // that nesting would make this measure something else.
        var panel = screen.AgreeButton.Transform.Parent!.Parent!.GameObject.GetComponent<RectTransform>()!.GetScreenRect();

        Assert.True(panel.X >= 0f && panel.Y >= 0f && panel.X + panel.Width <= width && panel.Y + panel.Height <= height, $"panel {panel}");
        if (expectedWidth > 0f)
        {
            // The last argument is a tolerance of one pixel, which leaves room for rounding in the
            // scaling.
            Assert.Equal(expectedWidth, panel.Width, 1f);
        }
    }
}
