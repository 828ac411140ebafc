/*
 * Plays a one-object level to a win through MiniGameRun, then clicks the popup's buttons and reads
 * the gems, the video requests and the play stamp. Won leaves the popup open, the mouse released
 * and the clock fixed, so the tests differ only in what follows the win. FakeAds keeps a requested
 * video pending until the test calls Reward.
 */
using MG.HoneyShop;

namespace Honeyworks.MiniGames.Tests;

/// <summary>The win popup's reward: 3 gems, 6 after a video, paid once whatever is pressed after.</summary>
[Collection("Engine")]
public sealed class RewardTests
{
    private static MiniGameRun Won(int gems = 10)
    {
        var run = new MiniGameRun(MiniGameRun.Levels(3f, 0.5f, ("Honey", 4)), prepare: save => save.gameCommon.hard = gems);
        run.Held = true;
        run.RunUntil(() => run.Parts.Popup.mainRoot.ActiveSelf, 8, "the win popup did not open");
        run.Held = false;
        run.Step();
        Assert.True(run.Parts.Popup.rootSuccess.ActiveSelf);
        // Swapped in after the win but before a claim is clicked, so the stamp written by the
        // claim can be compared tick for tick.
        run.Parts.GameManager.utcClock = new FixedClock(new DateTimeOffset(2026, 12, 27, 12, 0, 0, TimeSpan.Zero));
        return run;
    }

    [Fact]
    public void Claim_pays_3_gems_on_the_first_press_only_and_stamps_the_cool_down()
    {
        using var run = Won();
        var claim = run.Parts.Popup.successGetRewardButton;
        run.Click(claim);
        Assert.Equal(13, run.Save.gameCommon.hard);
        Assert.Equal(new DateTime(2026, 12, 27, 12, 0, 0, DateTimeKind.Utc).Ticks, run.Save.miniGames.lastPlayInTicks);
        run.Click(claim);
        run.Click(run.Parts.Popup.successGetX2RewardButton);
        Assert.Equal(13, run.Save.gameCommon.hard);
        Assert.Equal(0, run.Ads.RvRequests);
    }

    [Fact]
    public void Claim_x2_pays_6_gems_when_the_video_rewards_and_nothing_more_after()
    {
        using var run = Won();
        // The click only hands FakeAds a callback: the balance stays at 10 until Reward runs it,
        // then becomes 10 + 6 = 16.
        run.Click(run.Parts.Popup.successGetX2RewardButton);
        Assert.Equal(1, run.Ads.RvRequests);
        Assert.Equal(10, run.Save.gameCommon.hard);
        run.Ads.Reward();
        Assert.Equal(16, run.Save.gameCommon.hard);
        Assert.NotEqual(0, run.Save.miniGames.lastPlayInTicks);
        Assert.Equal("<sprite index=1>3", run.Parts.Popup.earnedTxt.Content);

        // Had this click requested another video, the Reward below would run its callback and pay
        // again; with none pending, Reward does nothing.
        run.Click(run.Parts.Popup.successGetX2RewardButton);
        run.Ads.Reward();
        run.Click(run.Parts.Popup.successGetRewardButton);
        Assert.Equal(16, run.Save.gameCommon.hard);
    }

    [Fact]
    public void Without_a_video_claim_x2_does_nothing_and_the_popup_stays_for_the_plain_claim()
    {
        using var run = Won();
        run.Ads.CanShowRV = false;
        run.Click(run.Parts.Popup.successGetX2RewardButton);
        Assert.Equal(10, run.Save.gameCommon.hard);
        Assert.True(run.Parts.Popup.mainRoot.ActiveSelf);
        Assert.Equal(0, run.Save.miniGames.lastPlayInTicks);
        run.Click(run.Parts.Popup.successGetRewardButton);
        Assert.Equal(13, run.Save.gameCommon.hard);
    }

    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
