using BRW.Signeltone;

namespace Honeyworks.Game.Upgrades;

/// <summary>
/// The interface layer of the world's signs (offers, permits): over the world and the income texts, under the
/// popups. One per game scene set; found through <see cref="BrwSingletonComponent{T}.Instance"/>. Main thread.
/// </summary>
public sealed class Hv_WorldSignLayer : BrwSingletonComponent<Hv_WorldSignLayer>
{
    protected override bool permanent => false;
}
