using Honeyworks.Engine;

namespace BRW.SDKPack.Mediation;

/// <summary>Steps the local mediation SDK once per frame in unscaled time (ads pause the game's clock). Kept across loads.</summary>
public sealed class BrwLocalMediationDriver : Component
{
    internal BrwLocalMediationSdk? Sdk { get; set; }

    protected override void Update() => Sdk?.Tick(Time.UnscaledDeltaTime);
}
