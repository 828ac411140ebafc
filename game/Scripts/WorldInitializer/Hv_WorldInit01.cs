using Honeyworks.Engine;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>The first world's start: frame rate 30 at once, then its production once the game plays.</summary>
public sealed class Hv_WorldInit01 : Hv_WorldInitBase
{
    protected override void BeforeWaiting() => Time.TargetFrameRate = 30;

    // The hive, truck, pallet, tank, train, forklift, comb-field, home and rocket managers join here in that
    // order as the production chain is built; the world has only its ground and camera so far.
    protected override void InitProduction()
    {
    }
}
