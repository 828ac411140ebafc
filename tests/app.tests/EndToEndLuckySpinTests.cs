/*
 * Plays the lucky spin through its buttons in the launched game and reads the outcome from the
 * popup and from the saved data. One test times a free spin and then a video spin against the
 * wheel's turn; the other uses up the day's count and moves the test's clock past midnight.
 * StartPlaying has to run before the spin or the popups are looked up.
 */
using Honeyworks.Engine;
using Honeyworks.Game.General;
using Honeyworks.Game.LuckySpin;
using Honeyworks.Game.Messages;

namespace Honeyworks.App.Tests;

/// <summary>The lucky spin in the running game: opened from the top bar, spun for free and for videos, limited per UTC day.</summary>
[Collection("Engine")]
public sealed class EndToEndLuckySpinTests : IDisposable
{
    private readonly EndToEndMetaGame _meta = new();

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void TheFirstSpinsFollowTheFixedOrderAndTheWheelTurnsFourSecondsBeforePaying()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var spin = SceneManager.FindObjectOfType<Hv_LuckySpinSimple>()!;
        var popups = Hv_GameSingleton.Instance!.PopupManager!;
        _meta.Click(SceneManager.FindObjectOfType<Hv_TopPanel>()!._luckySpinButton!);
        game.Run(0.5);
        Assert.True(popups.IsInQueue(Hv_LuckySpinBase.PopupId));
        Assert.Equal("Spins today: 8/8", spin._adCounterTxt!.Content);
        int gems = Hv_GameSingleton.Instance.BalanceExt.BalanceUnitHard!.GetValue(Hv_HardBalanceValueId.RwLuckySpin, 1, null);
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), spin._sectors[3].ValueText!.Content);

        // The free spin: sector 3 for a new player, paid when the wheel stops.
        int hard = _meta.Data.gameCommon.hard;
        _meta.Click(spin._freeButton!);
        Assert.True(spin.IsSpinning);
        Assert.True(spin._block!.ActiveSelf);
        game.Run(3.8);
        // At 3.8 s the wheel is still turning and the gems are unchanged; the 0.4 s that follow
        // carry it past the four-second mark, where the reward must be there.
        Assert.Equal(hard, _meta.Data.gameCommon.hard);
        Assert.NotEqual(0f, spin._spinRoot!.LocalEulerAngles.Z % 360f, 0);
        game.Run(0.4);
        Assert.False(spin.IsSpinning);
        Assert.Equal(hard + gems, _meta.Data.gameCommon.hard);
        // C# keeps the sign of the dividend in %, so a wheel turned backwards gives a negative
        // angle. Adding 360 and taking the remainder again brings it into 0 to 360: -180 becomes
        // 180.
        Assert.Equal(180f, (spin._spinRoot.LocalEulerAngles.Z % 360f + 360f) % 360f, 1); // sector 3 at the pointer
        Assert.Equal("Spins today: 7/8", spin._adCounterTxt.Content);
        // The free spin gives way to the one for a video.
        Assert.False(spin._freeButton!.GameObject.ActiveSelf);

        double soft = _meta.World.soft;
        _meta.Click(spin._button!);
        _meta.CloseAd();
        game.Run(4.2);
        // The second spin of a new player lands on sector 0, the next in the fixed order after
        // sector 3.
        Assert.Equal(0, spin.LastSector);
        Assert.Equal(soft + Hv_GameSingleton.Instance.BalanceExt.GetLuckySpinRewardInSoftCurrency(0), _meta.World.soft);
        Assert.Equal(2, _meta.Data.luckySpin.totalAttempts);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AfterTheDaysLastSpinBothButtonsSaySoUntilTheUtcDateChanges()
    {
        // Ten minutes before midnight UTC, so the 15 minutes added later end at 00:05 on the next
        // day.
        _meta.Clock.Now = new DateTimeOffset(2026, 3, 2, 23, 50, 0, TimeSpan.Zero);
        _meta.StartPlaying();
        var game = _meta.Game;
        var spin = SceneManager.FindObjectOfType<Hv_LuckySpinSimple>()!;
        var messages = Hv_GameSingleton.Instance!.MessageManager!;
        // The counter holds spins used, not spins left: 8 exhausts the day, and the first spin of
        // the new day leaves it at 1.
        _meta.Data.luckySpin.rvCounter = 8;
        spin.ShowPopup();
        game.Run(0.5);
        int attempts = _meta.Data.luckySpin.totalAttempts;
        _meta.Click(spin._freeButton!);
        Assert.False(spin.IsSpinning);
        Assert.True(messages.IsInQueue(Hv_SimpleMessageWithTimer.PopupId));
        Assert.Equal(Hv_MessageTexts.TextOf("msg/no.attempts.for.today"), SceneManager.FindObjectOfType<Hv_SimpleMessageWithTimer>()!.Label!.Content);

        // Past midnight, with the game still open: a new day's spins.
        _meta.Clock.Advance(15 * 60);
        game.Run(2.5);
        _meta.Click(spin._freeButton!);
        Assert.True(spin.IsSpinning);
        game.Run(4.2);
        // One more than before the refused click, so that click was not counted as an attempt.
        Assert.Equal(attempts + 1, _meta.Data.luckySpin.totalAttempts);
        Assert.Equal(1, _meta.Data.luckySpin.rvCounter);
    }
}
