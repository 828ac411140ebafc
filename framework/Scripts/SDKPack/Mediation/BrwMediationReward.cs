namespace BRW.SDKPack.Mediation;

/// <summary>The reward a rewarded ad grants, as configured at the mediation service.</summary>
public sealed class BrwMediationReward
{
    public string Label { get; init; } = "";

    public int Amount { get; init; }
}
