using Honeyworks.Game.Gameplay;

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

    public Hv_CombFieldGamePartManager? _hvCombFieldGamePartManager;

    /// <summary>The world's homes, home 0 first (each its own balance unit); one step starts them all.</summary>
    public List<Hv_HomeManager> _homeManagers = [];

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
        // Not built yet: truck manager 2 given hive manager 2, then pallets 1 and 2, the tank, train and forklifts.
        for (int i = 3; i < StepOrder.Length - 3; i++)
        {
            NoteStep(StepOrder[i], false);
        }

        _hvCombFieldGamePartManager?.Init();
        NoteStep(nameof(_hvCombFieldGamePartManager), _hvCombFieldGamePartManager is not null);
        for (int i = 0; i < _homeManagers.Count; i++)
        {
            _homeManagers[i].Init();
        }

        NoteStep("_homeManager", _homeManagers.Count > 0);

        _ufoStationManager?.Init();
        NoteStep(nameof(_ufoStationManager), _ufoStationManager is not null);
    }

    private static Hv_HiveManager Require(Hv_HiveManager? manager, string field) =>
        manager ?? throw new InvalidOperationException("Hv_WorldInit02: the scene gives no " + field);
}
