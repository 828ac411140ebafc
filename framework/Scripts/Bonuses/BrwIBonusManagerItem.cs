namespace BRW.Bonuses;

/// <summary>A bonus as the manager drives it. Main thread.</summary>
public interface BrwIBonusManagerItem
{
    int LayerId { get; }

    /// <summary>Enters the first state; called once by the manager with the stored text (null when none).</summary>
    void Init(string? storageDataJson);

    /// <summary>WaitManager → ReadyToOffer; called by the manager when the layer is free.</summary>
    void MakeReadyToOffer();

    /// <summary>The text the manager stores under the bonus's id before each save.</summary>
    string GetStorageData();
}
