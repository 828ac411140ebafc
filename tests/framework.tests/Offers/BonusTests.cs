/*
 * Follows bonuses through their states: a start delay, waiting for the manager, ready, offered,
 * waiting for the player, and the wait until the next offer. OfferFixture supplies the managers,
 * moves time forward with Run and collects logged errors. Bonuses on the same layer compete and
 * only one is made ready, while different layers run side by side. Time spans just under and just
 * over a limit show when a state changes.
 */
using BRW.Bonuses;
using BRW.StorageUtils;

namespace Honeyworks.Framework.Tests.Offers;

[Collection(OffersCollection.Name)]
public sealed class BonusTests : IDisposable
{
    private readonly OfferFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void ABonusIsOfferedForItsTimeThenWaitsItsFrequency()
    {
        var manager = _fx.BonusManager();
        var bonus = Bonus("free", 100, offerTime: 2);
        manager.AddBonus(bonus);

        // The start delay is 1 second: at 0.9 nothing has happened, and at 1.1 the bonus is ready.
        _fx.Run(0.9);
        Assert.Equal(BrwBonusState.None, bonus.State);
        _fx.Run(0.2);
        Assert.Equal(BrwBonusState.ReadyToOffer, bonus.State);

        bonus.Offer();
        Assert.Equal((2f, 1f), (bonus.OfferTimeLeft, bonus.OfferTimeLeftNorm));
        _fx.Run(0.5);
        Assert.Equal(1.5f, bonus.OfferTimeLeft, 3);
        Assert.Equal(0.75f, bonus.OfferTimeLeftNorm, 3);
        // The offer has now run its full 2 seconds without an answer, so it ends by itself and
        // both remaining times read zero.
        _fx.Run(1.5);
        Assert.Equal(BrwBonusState.WaitTimer, bonus.State);
        Assert.Equal((0f, 0f), (bonus.OfferTimeLeft, bonus.OfferTimeLeftNorm));

        _fx.Run(4.1);
        Assert.Equal(BrwBonusState.ReadyToOffer, bonus.State);
    }

    [Fact]
    public void ResetLeavesAnyStateForTheFullFrequencyWait()
    {
        var manager = _fx.BonusManager();
        var answered = Bonus("answered", 100);
        var waiting = Bonus("waiting", 100);
        manager.AddBonus(answered);
        manager.AddBonus(waiting);
        // Both start delays are over, but the two share layer 100, so only the first is made ready
        // and the other stays in WaitManager.
        _fx.Run(1.1);
        answered.Offer();
        answered.WaitUser();
        _fx.Run(20); // the player's answer has no time limit
        Assert.Equal(BrwBonusState.WaitUser, answered.State);
        Assert.Equal(BrwBonusState.WaitManager, waiting.State);

        answered.Reset();
        waiting.Reset();
        // The frequency is 4 seconds counted from the reset: at 3.9 both still wait, and at 4.1
        // the timers are over. The start delay is not used again.
        _fx.Run(3.9);
        Assert.Equal(BrwBonusState.WaitTimer, waiting.State);
        _fx.Run(0.2);
        Assert.Equal(BrwBonusState.ReadyToOffer, answered.State); // registered first: it wins the layer
        Assert.Equal(BrwBonusState.WaitManager, waiting.State);
    }

    public static TheoryData<Action<BrwBonus>, string> WrongStateCalls => new()
    {
        { b => b.MakeReadyToOffer(), "MakeReadyToOffer() state != WaitBonusManager" },
        { b => b.Offer(), "Offer() state != ReadyToOffer" },
        { b => b.WaitUser(), "WaitUser() state != Offer" },
    };

    [Theory]
    [MemberData(nameof(WrongStateCalls))]
    public void WrongStateRequestsAreReportedAndChangeNothing(Action<BrwBonus> request, string message)
    {
        var manager = _fx.BonusManager();
        var bonus = Bonus("free", 100);
        manager.AddBonus(bonus);

        // A newly added bonus is in None, which is the wrong state for all three requests. They
        // log an error and return instead of throwing.
        request(bonus);

        Assert.Equal(BrwBonusState.None, bonus.State);
        Assert.Equal(["BRW.E: BrwBonus: " + message], _fx.Errors);
    }

    [Fact]
    public void SavingWritesEmptyTextsAndARestartBeginsWithTheStartDelay()
    {
        var sd = new BrwSdBonuses();
        var manager = _fx.BonusManager(sd);
        manager.AddBonus(Bonus("free", 100));
        manager.AddBonus(Bonus("gift", 101));
        // The id is already taken, so this bonus is refused with an error and the one on layer 101
        // stays.
        manager.AddBonus(Bonus("gift", 102));
        _fx.Run(1.1);
        manager.GetBonus("free")!.Offer();
        Assert.Equal(BrwBonusState.ReadyToOffer, manager.GetBonus("gift")!.State); // another layer: offered alongside

        _fx.Save();
        manager.Dispose();
        // The new manager works on the same saved data, yet the bonus begins in None, so progress
        // is not carried over. The saved entry for "gift" does not bring that bonus back either:
        // it has to be added again.
        var restarted = _fx.BonusManager(sd);
        restarted.AddBonus(Bonus("free", 100));

        Assert.Equal("", sd.GetData("free"));
        Assert.Equal("", sd.GetData("gift"));
        Assert.Equal(BrwBonusState.None, restarted.GetBonus("free")!.State);
        Assert.Null(restarted.GetBonus("gift"));
        Assert.Equal(["BRW.E: BrwBonusManager: AddBonus: bonus with this id already exists"], _fx.Errors);
    }

    /// <summary>
    /// The timings are short and differ from one another, so a test can tell by the elapsed time
    /// which limit ended a state.
    /// </summary>
    private static BrwBonus Bonus(string id, int layer, float offerTime = 2) =>
        new(id, layer, new BrwBonus.Config { StartOfferDelay = 1, OfferFrequency = 4, OfferTime = offerTime });
}
