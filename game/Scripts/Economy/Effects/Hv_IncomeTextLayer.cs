using BRW.Signeltone;

namespace Honeyworks.Game.Economy;

/// <summary>
/// The interface layer the floating income texts draw on: below the top bar and the popups, above the world.
/// One per game scene set; found through <see cref="BrwSingletonComponent{T}.Instance"/>. Main thread.
/// </summary>
public sealed class Hv_IncomeTextLayer : BrwSingletonComponent<Hv_IncomeTextLayer>
{
    protected override bool permanent => false;
}
