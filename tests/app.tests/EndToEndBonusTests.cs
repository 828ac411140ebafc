/*
 * Checks the timed cash bonuses and the doubled income by clicking their real buttons and
 * comparing stored balances. In the first test the free cash pays straight from its popup, while
 * the gift pays ten times its free amount once a video is closed; a restart then has to begin the
 * offers anew. The second test stacks income time from six videos and lets it run out by moving
 * the wall clock, which _meta holds apart from game time.
 */
using BRW.Bonuses;
using Honeyworks.Engine;
using Honeyworks.Game.Bonuses;
using Honeyworks.Game.General;

namespace Honeyworks.App.Tests;

/// <summary>The free cash, the gift and the doubled income in the running game.</summary>
[Collection("Engine")]
public sealed class EndToEndBonusTests : IDisposable
{
    private readonly EndToEndMetaGame _meta = new();

    public void Dispose() => _meta.Dispose();

    [Fact]
    public void FreeCashAndTheGiftAreOfferedOnTheirClocksPayOnceAndComeBackAfterARestart()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var free = SceneManager.FindObjectOfType<Hv_BonusFreeCurrencyControl>()!;
        var gift = SceneManager.FindObjectOfType<Hv_BonusGiftCash>()!;
        double launched = Time.TimeSinceStartAsDouble;
        game.RunUntil(() => free._offerRoot!.ActiveSelf, 40, "no free cash");
        Assert.False(gift._offerButton!.GameObject.ActiveSelf);

        _meta.Click(free._offerButton!);
        double amount = Hv_GameSingleton.Instance!.BalanceExt.GetFreeCurrencyBonusInSoftCurrency();
        // Without this check a zero amount would let the balance comparison below pass with
        // nothing paid.
        Assert.True(amount > 0);
        double soft = _meta.World.soft;
        game.Run(0.5);
        _meta.Click(free._popupFreeButton!);
        Assert.Equal(soft + amount, _meta.World.soft);
        Assert.Equal(BrwBonusState.WaitTimer, free.Bonus!.State);
        game.Run(0.5);
        Assert.False(Hv_GameSingleton.Instance.PopupManager!.IsAnyPopupOpen);

        game.RunUntil(() => gift._offerButton.GameObject.ActiveSelf, 15, "no gift");
        _meta.Click(gift._offerButton);
        game.Run(0.5);
        // FreeGift turns the video reward into the smaller amount that the popup shows as free.
        // The video pays ten times that, so a free gift of 50 would add 500.
        double giftAmount = Hv_BonusGiftCash.FreeGift(Hv_GameSingleton.Instance.BalanceExt.GetReward_RandomGiftCash_Rv());
        Assert.EndsWith(BRW.StringUtils.BrwStringUtils.ConvertNumberToShortFormat(giftAmount), gift._freeRewardTxt!.Content);
        // Read again because the free cash has already changed the balance.
        soft = _meta.World.soft;
        _meta.Click(gift._rvButton!);
        _meta.CloseAd();
        Assert.Equal(soft + giftAmount * 10, _meta.World.soft);
        Assert.Equal(BrwBonusState.WaitTimer, gift.GiftBonus!.State);

        // A new launch offers them again after their start delays.
        game.Quit();
        _meta.StartPlaying();
        // The restart loads new scene objects, so the control found before it must not be used any
        // more.
        free = SceneManager.FindObjectOfType<Hv_BonusFreeCurrencyControl>()!;
        Assert.Equal(BrwBonusState.None, free.Bonus!.State);
        game.RunUntil(() => free._offerRoot!.ActiveSelf, 40, "no free cash after the restart");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void EachVideoForTheDoubledIncomeAddsFiveMinutesAndTheSixthPaysGems()
    {
        _meta.StartPlaying();
        var game = _meta.Game;
        var x2 = SceneManager.FindObjectOfType<Hv_BonusMultIncomeV2Manager>()!;
        Assert.False(x2.BonusActive);
        Assert.False(x2._buttonItems.timerBarRoot!.ActiveSelf);
        _meta.Click(x2._buttonItems.button!);
        game.Run(0.5);
        int hard = _meta.Data.gameCommon.hard;
        // Each pass must wait until a video is available before it clicks. The sums are checked
        // after the loop: 6 x 300 s = 1800 s, shown as 00:30:00, and 15 gems in total with the
        // counter back at 0.
        for (int video = 1; video <= 6; video++)
        {
            _meta.WaitForVideo();
            _meta.Click(x2._popupItems.getButton!);
            _meta.CloseAd();
            game.Run(0.2);
        }

        Assert.Equal(1800, x2.TimeLeft, 0);
        Assert.Equal(hard + 15, _meta.Data.gameCommon.hard);
        Assert.Equal(0, _meta.Data.x2Income.adCounter);
        Assert.Equal("00:30:00", x2._popupItems.timerTxt!.Content);
        Assert.True(x2._buttonItems.timerBarRoot.ActiveSelf);

        // On the wall clock: an hour later it is over.
        _meta.Clock.Advance(3600);
        // The clock moved without any frame running; this step lets the game see that 3600 s have
        // passed, more than the 1800 s left.
        game.Step();
        Assert.False(x2.BonusActive);
        Assert.Empty(game.Errors);
    }
}
