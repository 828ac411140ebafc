namespace BRW.Bonuses;

/// <summary>A bonus as its control sees it. Main thread.</summary>
public interface BrwIBonus
{
    string Id { get; }

    BrwBonusState State { get; }

    /// <summary>ReadyToOffer → Offer.</summary>
    void Offer();

    /// <summary>Offer → WaitUser (the player opened the offer).</summary>
    void WaitUser();

    /// <summary>From any state → the wait before the next offer (the only way out of WaitUser).</summary>
    void Reset();

    /// <summary>Seconds the offer stays available; may dip just below 0 in the offer's last frame; 0 outside Offer.</summary>
    float OfferTimeLeft { get; }

    /// <summary><see cref="OfferTimeLeft"/> over the offer time, clamped to 0..1; 0 outside Offer.</summary>
    float OfferTimeLeftNorm { get; }
}
