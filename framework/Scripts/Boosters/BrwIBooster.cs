namespace BRW.Boosters;

/// <summary>A booster as controls, features and production code see it. Main thread.</summary>
public interface BrwIBooster
{
    string BoosterId { get; }

    BrwBoosterStateId State { get; }

    /// <summary>Seconds the current offer stays on screen; 0 outside Offer.</summary>
    float LeftOfferTime { get; }

    /// <summary>The configured offer length in seconds.</summary>
    float TotalOfferTime { get; }

    /// <summary>ReadyToOffer → Offer (a control shows the offer).</summary>
    void Offer();

    /// <summary>Offer → WaitUser (the player opened the offer).</summary>
    void WaitUser();

    /// <summary>Active time granted by <see cref="Activate()"/>; a value of 0 or less is ignored.</summary>
    float StartDefaultActiveTime { get; set; }

    /// <summary>Seconds of effect left; 0 when not active.</summary>
    float LeftActiveTime { get; }

    /// <summary>Starts the effect for <see cref="StartDefaultActiveTime"/> seconds (from any state but Active).</summary>
    void Activate();

    /// <summary>Offer or WaitUser → the wait before the next offer.</summary>
    void Skip();

    /// <summary>Starts the effect for <paramref name="startActiveTime"/> seconds (from any state but Active).</summary>
    void Activate(float startActiveTime);

    /// <summary>Lengthens a running effect by <paramref name="time"/> seconds.</summary>
    void AddActiveTime(float time);
}
