namespace BRW.Bonuses;

/// <summary>What a bonus's current state reports to controls.</summary>
public enum BrwBonusState
{
    /// <summary>No state yet, or waiting for the start delay.</summary>
    None = 0,
    WaitTimer = 1,
    WaitManager = 2,
    ReadyToOffer = 3,
    Offer = 4,
    WaitUser = 5,
}
