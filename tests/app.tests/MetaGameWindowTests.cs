/*
 * Plays one long tour of the running game: ad break, booster, free cash, cash gift, income
 * multiplier, lucky spin and offline earnings, with a picture at each stage. The order matters,
 * because each stage closes its popup before the next one clicks on the world behind it. Waiting
 * goes by the engine's unscaled time through Run and RunUntil, while the wall clock is a manual
 * one that moves only for the offline stage. Clicks go through the scripted mouse at the centre of
 * a button's screen rectangle.
 */
using System.Numerics;
using BRW.Boosters;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Game.Ads;
using Honeyworks.Game.Boosters;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.General;
using Honeyworks.Game.LuckySpin;
using Honeyworks.Game.Scenes;
using Honeyworks.Game.Storage;

namespace Honeyworks.App.Tests;

/// <summary>
/// The whole game in the real window with its offers over the world, and each of their popups opened by the
/// scripted mouse: saved under window-shots/ for a look by eye.
/// </summary>
[Collection("Window")]
public sealed class MetaGameWindowTests(WindowFixture window) : IDisposable
{
    private readonly WindowGame _game = new(window, "meta");
    private readonly ManualUtcClock _clock = new();
    /// <summary>
    /// Mouse and host are filled only after Start returns; Click, Run and RunUntil rely on them.
    /// </summary>
    private ScriptedWindow _mouse = null!;
    private EngineHost _host = null!;

    public void Dispose() => _game.Dispose();

    [WindowFact]
    public void Every_offer_and_its_popup_as_the_player_sees_them()
    {
        var container = _game.Start(utcClock: _clock);
        _mouse = _game.Mouse;
        _host = _game.Host;

        var storage = container.Resolve<Hv_StorageManager>().Data;
        // The finished tutorial and the 50 hard currency are written straight into the loaded
        // storage instead of being played for.
        storage.tutor.fullyCompleted = true;
        storage.gameCommon.hard = 50;
        // Takes the level from the ad manager's own constant, so the setup follows if that minimum
        // changes.
        Hv_GameSingleton.Instance!.SdWorld!.SetLevel(Hv_BalanceUpgradeId.Factory_Income, BrwTestAdManager.MinFactoryIncomeLevelForInter, 0);
        var popups = Hv_GameSingleton.Instance!.PopupManager!;

        // The ad break: its warning bar, then its popup; OK shows the interstitial, closed by its button.
        RunUntil(() => Hv_AdBreakController.CurState == Hv_AdBreakController.State.ReadyToShow && SceneManager.FindObjectOfType<Hv_AdBreakTimer>() is not null, 40);
        Run(1);
        Shot("meta-adbreak-warning");
        RunUntil(() => popups.IsInQueue(Hv_MetaGameView.AdBreakPopupId), 5);
        Run(1);
        Shot("meta-adbreak-popup");
        var adBreak = SceneManager.FindObjectOfType<Hv_AdBreakPopup>()!;
        Click(adBreak._okButton!);
        CloseAdOverlay();
        // No second break during the rest of the tour.
        Hv_AdBreakController.ResetCycle();
        Hv_AdBreakController.CurState = Hv_AdBreakController.State.WaitForTimer;

        // GiftBonus may still be null here; the comparison is then false and the wait simply goes
        // on.
        RunUntil(() => Control<Hv_BonusGiftCash>().GiftBonus?.State == BRW.Bonuses.BrwBonusState.Offer, 60);
        Run(0.5);
        Shot("meta-hud-offers");

        var booster = OfferedBooster();
        Click(booster._offerButton!.button!);
        Run(0.6);
        Shot("meta-booster-popup");
        Click(SceneManager.FindObjectOfType<Hv_BoosterPopup>()!.rvButton!);
        CloseAdOverlay();
        Assert.Equal(BrwBoosterStateId.Active, booster.Booster!.State);
        Run(0.5);
        Shot("meta-booster-active");

        var free = Control<Hv_BonusFreeCurrencyControl>();
        // This offer need not be on screen at this point. If its root is inactive the stage is
        // skipped, and no free cash picture is written in that run.
        if (free._offerRoot!.ActiveSelf)
        {
            Click(free._offerButton!);
            Run(0.6);
            Shot("meta-free-cash-popup");
            Click(free._skipButton!);
            Run(0.6);
        }

        var gift = Control<Hv_BonusGiftCash>();
        Click(gift._offerButton!);
        Run(0.6);
        Shot("meta-gift-popup");
        Click(gift._freeButton!);
        Run(0.6);

        var x2 = Control<Hv_BonusMultIncomeV2Manager>();
        Click(x2._buttonItems.button!);
        Run(0.6);
        Shot("meta-x2-popup");
        Click(x2._popupItems.getButton!);
        CloseAdOverlay();
        Run(0.5);
        Shot("meta-x2-popup-claimed");
        // Closed by code, not by the mouse; the 0.6 s after it let the popup go before the top
        // panel is clicked.
        x2._popupItems.popupRoot!.GetComponent<BRW.Popups.BrwPopup>()!.Close();
        Run(0.6);

        var top = SceneManager.FindObjectOfType<Hv_TopPanel>()!;
        Click(top._luckySpinButton!);
        Run(0.6);
        Shot("meta-spin-popup");
        var spin = Control<Hv_LuckySpinSimple>();
        Click(spin._freeButton!);
        Run(1.5);
        Shot("meta-spin-turning");
        RunUntil(() => !spin.IsSpinning, 5);
        Run(0.5);
        Shot("meta-spin-done");
        spin._spinRoot!.GetComponentInParent<BRW.Popups.BrwPopup>(includeInactive: true)!.Close();
        Run(0.6);

        // Away for 1000 s: the pause saves, the clock moves on, the resume offers the earnings.
        Application.RaisePause(true);
        // The clock has to move between pause and resume, as the gap is what counts as time away:
        // from 10:00:00 to 10:16:40 for 1000 s.
        _clock.Advance(1000);
        Application.RaisePause(false);
        Run(0.6);
        Assert.True(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
        Shot("meta-offline-popup");
    }

    /// <summary>
    /// Inactive objects are included, so a control is found while hidden. The result is not
    /// checked, so a missing one shows up as a null reference at its first use.
    /// </summary>
    private static T Control<T>()
        where T : class => SceneManager.FindObjectOfType<T>(includeInactive: true)!;

    /// <summary>
    /// The search runs again before each step, and the lambda stores its result in found. RunUntil
    /// returns only once that is non-null, and fails the test after 60 s otherwise.
    /// </summary>
    private Hv_BoosterControlWithTimer OfferedBooster()
    {
        Hv_BoosterControlWithTimer? found = null;
        RunUntil(() => (found = SceneManager.FindObjectsOfType<Hv_BoosterControlWithTimer>().Find(c => c.Booster?.State == BrwBoosterStateId.Offer)) is not null, 60);
        return found!;
    }

    /// <summary>
    /// Waits in two stages, up to 3 s for the overlay and up to 6 s for its close button, because a
    /// click before the button is active would not close it.
    /// </summary>
    private void CloseAdOverlay()
    {
        var facade = (BrwTestAdManager)Hv_CommonSingleton.Instance!.AdHelper.AdManager!;
        var view = facade.Display.GetComponent<BrwTestAdView>()!;
        RunUntil(() => view.IsVisible, 3);
        RunUntil(() => view.CloseButton.GameObject.ActiveInHierarchy, 6);
        _mouse.Click(_host, view.CloseButton.RectTransform.GetScreenRect().Center);
        Run(0.3);
    }

    private void Click(BrwButton button) => _mouse.Click(_host, button.RectTransform.GetScreenRect().Center);

    private void Shot(string name) =>
        Assert.True(window.Backend.SaveScreenshot(Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png")));

    /// <summary>
    /// Steps whole frames, so it can run past the requested time by part of a frame.
    /// </summary>
    private void Run(double seconds)
    {
        double until = Time.UnscaledTimeAsDouble + seconds;
        while (Time.UnscaledTimeAsDouble < until)
        {
            _host.Step();
        }
    }

    /// <summary>
    /// The condition is tested before the deadline: one that already holds costs no step, and one
    /// met by the frame that crosses the deadline still passes.
    /// </summary>
    private void RunUntil(Func<bool> done, double seconds)
    {
        double until = Time.UnscaledTimeAsDouble + seconds;
        while (!done())
        {
            Assert.True(Time.UnscaledTimeAsDouble < until, "timed out");
            _host.Step();
        }
    }
}
