namespace Honeyworks.Game.WorldInitializer;

/// <summary>The second world's start: its production once the game plays (the frame rate is left as it is).</summary>
public sealed class Hv_WorldInit02 : Hv_WorldInitBase
{
    public Hv_UfoStationManager? _ufoStationManager;

    // Two hive groups each paired with its truck manager, two factory pallets, the tank, train, forklifts,
    // comb field and home join before the UFO station in that order as the production chain is built.
    protected override void InitProduction()
    {
        _ufoStationManager?.Init();
    }
}
