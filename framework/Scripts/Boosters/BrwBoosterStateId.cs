namespace BRW.Boosters;

/// <summary>What a booster's current state reports to controls and production code.</summary>
public enum BrwBoosterStateId
{
    /// <summary>No state yet, starting, waiting for its start delay or for permission.</summary>
    None = 0,
    WaitTimer = 1,
    WaitManager = 2,
    ReadyToOffer = 3,
    Offer = 4,
    WaitUser = 5,

    /// <summary>Running: its effect applies exactly while this is reported.</summary>
    Active = 6,
}
