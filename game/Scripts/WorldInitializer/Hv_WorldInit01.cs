using Honeyworks.Engine;

namespace Honeyworks.Game.WorldInitializer;

/// <summary>The first world's start: frame rate 30 at once, then its production once the game plays.</summary>
public sealed class Hv_WorldInit01 : Hv_WorldInitBase
{
    /// <summary>The world's hives (scene data).</summary>
    public Hv_HiveManager? _hiveManager;

    protected override void BeforeWaiting() => Time.TargetFrameRate = 30;

    // The truck, pallet, tank, train, forklift, comb-field, home and rocket managers join after the hives in that
    // order as the production chain is built.
    protected override void InitProduction()
    {
        if (_hiveManager is null)
        {
            throw new InvalidOperationException("Hv_WorldInit01: the scene gives no _hiveManager");
        }

        _hiveManager.Init();
    }
}
