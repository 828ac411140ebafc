namespace Honeyworks.Game.WorldInitializer;

/// <summary>
/// The second world's start: its production once the game plays (the frame rate is left as it is). Each hive group
/// is followed by its truck manager, then come the two factory pallets, the tank, train, forklifts, comb field, home
/// and the UFO station. Every step is noted in <see cref="Hv_WorldInitBase.InitSteps"/>.
/// </summary>
public sealed class Hv_WorldInit02 : Hv_WorldInitBase
{
    /// <summary>The first hive site: the simple hives (scene data).</summary>
    public Hv_HiveManager? _hiveManager1;

    /// <summary>The second hive site: the big hives with hornets (scene data).</summary>
    public Hv_HiveManager? _hiveManager2;

    public Hv_UfoStationManager? _ufoStationManager;

    /// <summary>The steps in their order, by the name of the field each one starts.</summary>
    public static readonly string[] StepOrder =
    [
        nameof(_hiveManager1), "_truckManager1", nameof(_hiveManager2), "_truckManager2",
        "_factoryPallet1", "_factoryPallet2", "_tank", "_train", "_forkliftManager",
        "_hvCombFieldGamePartManager", "_homeManager", "_ufoStationManager",
    ];

    protected override void InitProduction()
    {
        Require(_hiveManager1, nameof(_hiveManager1)).Init();
        NoteStep(nameof(_hiveManager1), true);
        // Not built yet: truck manager 1, given hive manager 1.
        NoteStep("_truckManager1", false);
        Require(_hiveManager2, nameof(_hiveManager2)).Init();
        NoteStep(nameof(_hiveManager2), true);
        // Not built yet: truck manager 2 given hive manager 2, then pallets 1 and 2, the tank, train, forklifts,
        // comb field and home.
        for (int i = 3; i < StepOrder.Length - 1; i++)
        {
            NoteStep(StepOrder[i], false);
        }

        _ufoStationManager?.Init();
        NoteStep(nameof(_ufoStationManager), _ufoStationManager is not null);
    }

    private static Hv_HiveManager Require(Hv_HiveManager? manager, string field) =>
        manager ?? throw new InvalidOperationException("Hv_WorldInit02: the scene gives no " + field);
}
