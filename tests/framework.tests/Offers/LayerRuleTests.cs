/*
 * Tests how managers share offer layers and handle their lists. A booster or bonus that is ready,
 * offered or waiting for the user holds its layer, and others with the same layer number stay in
 * WaitManager until it is active, skipped or timed out. The tests overlap the delays so that two
 * candidates compete, then free the layer and step frames so that a manager pass can choose the
 * next. The last two tests cover the order of update actions and the lookup by id.
 */
using BRW.Bonuses;
using BRW.Boosters;

namespace Honeyworks.Framework.Tests.Offers;

[Collection(OffersCollection.Name)]
public sealed class LayerRuleTests : IDisposable
{
    private readonly OfferFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void OfTwoBoostersOfOneLayerTheFirstRegisteredIsOfferedAndTheOtherWaitsUntilTheLayerIsFree()
    {
        var manager = _fx.BoosterManager();
        // Both delays end in the same frame, so only the order of registration can decide between
        // them.
        var first = new BrwBooster("first", 1, OfferFixture.Timings(startDelay: 1, freq: 10));
        var second = new BrwBooster("second", 1, OfferFixture.Timings(startDelay: 1, freq: 10));
        var otherLayer = new BrwBooster("other", 2, OfferFixture.Timings(startDelay: 1));
        manager.AddBooster(first);
        manager.AddBooster(second);
        manager.AddBooster(otherLayer);

        _fx.Run(1.2);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, first.State);
        Assert.Equal(BrwBoosterStateId.WaitManager, second.State);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, otherLayer.State);

        // WaitUser() is accepted only after Offer(). The 5 s that follow are longer than the
        // default 2 s offer time, so the offer no longer times out at this stage.
        first.Offer();
        first.WaitUser();
        _fx.Run(5); // a player thinking it over keeps the layer blocked
        Assert.Equal(BrwBoosterStateId.WaitManager, second.State);

        first.Activate(); // an active booster does not occupy its layer
        _fx.Run(0.1);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, second.State);
        Assert.Equal(BrwBoosterStateId.Active, first.State);
    }

    [Fact]
    public void ABoosterThatNoControlOffersGivesItsLayerBackAfterOneOfferTime()
    {
        var manager = _fx.BoosterManager();
        // Ready at about 1 s and never offered, it gives up 2 s later, at about 3 s. The checks at
        // 2.9 s and 3.2 s stand on either side, and the 10 s frequency keeps it from competing
        // again.
        var unshown = new BrwBooster("unshown", 1, OfferFixture.Timings(startDelay: 1, freq: 10, offerTime: 2));
        var next = new BrwBooster("next", 1, OfferFixture.Timings(startDelay: 1, freq: 10));
        manager.AddBooster(unshown);
        manager.AddBooster(next);

        _fx.Run(2.9);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, unshown.State);
        Assert.Equal(BrwBoosterStateId.WaitManager, next.State);
        _fx.Run(0.3);
        Assert.Equal(BrwBoosterStateId.WaitTimer, unshown.State);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, next.State);
        Assert.Empty(_fx.Errors);
    }

    [Fact]
    public void ALayerIsSharedByBoostersAndBonusesBothWays()
    {
        // The two managers are not given to each other; the candidates meet only through layer
        // number 1.
        var boosters = _fx.BoosterManager();
        var bonuses = _fx.BonusManager();
        // Its delay is 1 s shorter than the booster's, so the bonus takes the layer first.
        var bonus = new BrwBonus("gift", 1, new BrwBonus.Config { StartOfferDelay = 1, OfferFrequency = 10, OfferTime = 3 });
        var booster = new BrwBooster("bees", 1, OfferFixture.Timings(startDelay: 2, freq: 10, offerTime: 3));
        bonuses.AddBonus(bonus);
        boosters.AddBooster(booster);

        _fx.Run(2.2);
        Assert.Equal(BrwBonusState.ReadyToOffer, bonus.State);
        Assert.Equal(BrwBoosterStateId.WaitManager, booster.State);

        // The 3 s count from Offer() at 2.2 s, not from when the bonus became ready, so they end
        // at about 5.2 s; the checks fall at 5.1 s and 5.4 s.
        bonus.Offer();
        _fx.Run(2.9);
        Assert.Equal(BrwBoosterStateId.WaitManager, booster.State);
        _fx.Run(0.3); // the bonus offer ran out
        Assert.Equal(BrwBonusState.WaitTimer, bonus.State);
        Assert.Equal(BrwBoosterStateId.ReadyToOffer, booster.State);

        // The booster holds the layer past its own 3 s offer time because it waits for the user.
        // The bonus's 10 s wait, begun at about 5.2 s, ends within the 11 s run.
        booster.Offer();
        booster.WaitUser();
        _fx.Run(11); // the bonus is back waiting for its manager (at 14 s) while the booster holds the layer
        Assert.Equal(BrwBonusState.WaitManager, bonus.State);

        booster.Skip();
        _fx.Run(0.1);
        Assert.Equal(BrwBonusState.ReadyToOffer, bonus.State);
    }

    [Fact]
    public void TheUpdateActionsRunForEveryBoosterInEveryPassInOrder()
    {
        var manager = _fx.BoosterManager();
        var calls = new List<string>();
        manager.AddBooster(new BrwBooster("a", 1, OfferFixture.Timings()));
        manager.AddBooster(new BrwBooster("b", 1, OfferFixture.Timings()));
        manager.AddUpdateAction(b => calls.Add("1" + b.BoosterId));
        manager.AddUpdateAction(b => calls.Add("2" + b.BoosterId));

        // Two frames give two passes. Within a pass, both actions run for one booster before the
        // next booster's turn. The boosters are still in their 1 s delay, so the actions do not
        // depend on being ready.
        _fx.Run(0.2);

        Assert.Equal(["1a", "2a", "1b", "2b", "1a", "2a", "1b", "2b"], calls);
    }

    [Fact]
    public void ADuplicateIdIsRefusedAndUnknownIdsGiveNothing()
    {
        var manager = _fx.BoosterManager();
        var original = new BrwBooster("bees", 1, OfferFixture.Timings());
        // Another layer with the same id: the id alone causes the refusal.
        var duplicate = new BrwBooster("bees", 2, OfferFixture.Timings());
        manager.AddBooster(original);
        manager.AddBooster(duplicate);

        Assert.Same(original, manager.GetBooster("bees"));
        // Ids are case-sensitive, and an unknown one returns null without a log line, as the
        // single error below shows.
        Assert.Null(manager.GetBooster("Bees"));
        Assert.Single(manager.Boosters);
        Assert.Equal(["BRW.E: BrwBoosterManager: AddBoost() booster with this id already exists"], _fx.Errors);
    }
}
