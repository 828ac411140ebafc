/*
 * Simulates absences by moving the test's clock, not by running frames, and checks what the
 * offline popup offers and pays. In most of the tests the steps are the same: play for a second,
 * raise a pause, advance the clock, raise the resume, run a little and look in the popup queue.
 * The last test quits and launches again instead of pausing. The clock belongs to the
 * EndToEndMetaGame, so it keeps its time across that second launch.
 */
using Honeyworks.Engine;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>Offline earnings in the running game: away in the background, then back to the offline popup.</summary>
[Collection("Engine")]
public sealed class EndToEndOfflineTests : IDisposable
{
    private readonly EndToEndMetaGame _meta = new();

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void AwayFor1000SecondsTheFreeClaimPays13PercentOfTheIncomeOnce()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        // The popup's object can be switched off while nothing is offered, and a plain search
        // would then miss it.
        var control = SceneManager.FindObjectOfType<Hv_OfflineBonusControlV2>(includeInactive: true)!;
        game.Run(1);
        Application.RaisePause(true);
        _meta.Clock.Advance(1000);
        Application.RaisePause(false);
        game.Step();

        Assert.True(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
        double income = Hv_GameSingleton.Instance!.BalanceExt.GetCurIncome();
        Assert.True(income > 0);
        // The expected value repeats the float factor and the rounding to even on purpose. Widened
        // to double, 0.13f is slightly below 0.13, so with a large income a double literal could
        // round to another whole number.
        Assert.Equal(Math.Round(income * 1000 * 0.13f, MidpointRounding.ToEven), control.RawRewardValue);
        double soft = _meta.World.soft;
        game.Run(0.5);
        _meta.Click(control._buttonFree!);
        Assert.Equal(soft + control.RawRewardValue, _meta.World.soft);
        game.Run(1);
        Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));

        // The same absence does not pay again: a pause and a resume at once offer nothing.
        Application.RaisePause(true);
        Application.RaisePause(false);
        game.Step();
        Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// The first two rows stand on either side of the five-minute minimum. The others give the
    /// multiples: a video pays double, so 1000 s count as 2000, and gems pay triple on the two-hour
    /// limit, so three hours count as 3 * 7200 = 21600 s.
    /// </summary>
    [Theory]
    [InlineData(299, "none", 0)]
    [InlineData(301, "free", 301)]
    [InlineData(1000, "video", 2000)]
    [InlineData(3 * 3600, "gems", 3 * 7200)] // counted for at most 2 hours
    public void EachClaimPaysItsMultipleOfTheAbsence(int awaySeconds, string claim, int paidSeconds)
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        // Gives the player gems to spend, for the row that claims with them.
        _meta.Data.gameCommon.hard = 100;
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        var control = SceneManager.FindObjectOfType<Hv_OfflineBonusControlV2>(includeInactive: true)!;
        game.Run(1);
        Application.RaisePause(true);
        _meta.Clock.Advance(awaySeconds);
        Application.RaisePause(false);
        game.Run(0.5);
        if (claim == "none")
        {
            Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
            return;
        }

        double income = Hv_GameSingleton.Instance!.BalanceExt.GetCurIncome();
        double raw = Math.Round(income * Math.Min(awaySeconds, 7200) * 0.13f, MidpointRounding.ToEven);
        Assert.Equal(raw, control.RawRewardValue);
        Assert.Equal(awaySeconds > 7200, control._trOfflineTimeOut!.GameObject.ActiveSelf);
        // The bar shows the share of the two hours that was used: 1000 s fill about 0.139 of it,
        // and three hours stop at 1.
        Assert.Equal(Math.Min(1f, awaySeconds / 7200f), control._timeFill!.FillAmount, 3);
        double soft = _meta.World.soft;
        int hard = _meta.Data.gameCommon.hard;
        int price = Hv_GameSingleton.Instance.BalanceExt.BalanceUnitHard!.GetValue(Hv_HardBalanceValueId.CostOfflineBonus, 0, null);
        switch (claim)
        {
            case "free":
                _meta.Click(control._buttonFree!);
                break;
            case "video":
                _meta.Click(control._buttonRv!);
                _meta.CloseAd();
                break;
            default:
                _meta.Click(control._buttonHardCurrency!);
                Assert.Equal(hard - price, _meta.Data.gameCommon.hard);
                break;
        }

        // Dividing the paid seconds by the counted ones gives the claim's multiple: 301 / 301 = 1,
        // 2000 / 1000 = 2 and 21600 / 7200 = 3.
        Assert.Equal(soft + raw * paidSeconds / Math.Min(awaySeconds, 7200), _meta.World.soft, 6);
        game.Run(1);
        Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void APauseWhileTheOfferIsOpenRefreshesItInPlaceAndTheAbsencePaysOnce()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        // The cast gives access to the request list and to IsAnyPopupOpen on the concrete manager.
        var popups = (BRW.Popups.BrwPopupManager)Hv_GameSingleton.Instance!.PopupManager!;
        var control = SceneManager.FindObjectOfType<Hv_OfflineBonusControlV2>(includeInactive: true)!;
        game.Run(1);
        Application.RaisePause(true);
        _meta.Clock.Advance(1000);
        Application.RaisePause(false);
        game.Run(0.5);
        double first = control.RawRewardValue;

        // Away again with the offer unanswered: the same popup now counts the whole absence.
        Application.RaisePause(true);
        _meta.Clock.Advance(500);
        Application.RaisePause(false);
        game.Run(0.5);
        // A single request means that the second resume updated the open offer and did not queue
        // another behind it.
        Assert.Single(popups.RequestDataList);
        // The whole 1500 s, rounded once (not the first offer's rounded amount scaled up).
        double income = Hv_GameSingleton.Instance.BalanceExt.GetCurIncome();
        Assert.Equal(Math.Round(income * 1000 * 0.13f, MidpointRounding.ToEven), first);
        Assert.Equal(Math.Round(income * 1500 * 0.13f, MidpointRounding.ToEven), control.RawRewardValue);

        double soft = _meta.World.soft;
        _meta.Click(control._buttonFree!);
        game.Run(1);
        Assert.False(popups.IsAnyPopupOpen);
        Assert.Equal(soft + control.RawRewardValue, _meta.World.soft);
        // The clock has not moved since the claim, so an offer here could only come from time
        // already paid for.
        Application.RaisePause(true);
        Application.RaisePause(false);
        game.Run(0.5);
        Assert.False(popups.IsAnyPopupOpen);
    }

    [Fact]
    public void NothingIsOfferedBeforeTheTutorialIsDoneOrWhenTheClockWasSetBack()
    {
        _meta.StartPlaying(tutorialDone: false);
        var game = _meta.Game;
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        game.Run(1);
        Application.RaisePause(true);
        _meta.Clock.Advance(1000);
        Application.RaisePause(false);
        game.Run(0.5);
        Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));

        _meta.Data.tutor.fullyCompleted = true;
        // Resets the start of the absence to the present, so the 1000 s from before do not count.
        // With the tutorial done as well, the clock set back by 5000 s is what has to prevent the
        // offer.
        _meta.World.offlineBonus.lastTime_ticks = _meta.Clock.Now.UtcTicks;
        Application.RaisePause(true);
        _meta.Clock.Advance(-5000);
        Application.RaisePause(false);
        game.Run(0.5);
        Assert.False(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
    }

    [Fact]
    public void APlayerWhoQuitsAndComesBack1000SecondsLaterIsOfferedTheEarningsAtStart()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        game.Run(1);
        game.Quit();
        _meta.Clock.Advance(1000);

        _meta.StartPlaying();
        // The second launch has its own singletons, so the popup manager and the control are
        // looked up after it.
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        Assert.True(popups.IsInQueue(Hv_OfflineBonusControlV2.PopupId));
        var control = SceneManager.FindObjectOfType<Hv_OfflineBonusControlV2>(includeInactive: true)!;
        double soft = _meta.World.soft;
        game.Run(0.5);
        _meta.Click(control._buttonFree!);
        // Click asserts that the button is still shown, so this second press reaches a visible
        // button and must still add nothing.
        _meta.Click(control._buttonFree!);
        Assert.Equal(soft + control.RawRewardValue, _meta.World.soft);
        Assert.True(control.RawRewardValue > 0);
        Assert.Empty(game.Errors);
    }
}
