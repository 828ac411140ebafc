using BRW.Missions;
using Honeyworks.Engine;
using Honeyworks.Game.General;

/// <summary>
/// The missions popup "missions": a row per place of the manager, each keeping its mission until it is claimed,
/// then taking the next open mission with a slide; a note shows when no row holds one. Main thread.
/// </summary>
public class Hv_MissionControl : Component
{
    public const string PopupId = "missions";

    public Hv_MissionDisplayItem? missionItemTemplate;
    public GameObject? _popup;
    public GameObject? _noMissionsMsg;

    /// <summary>Makes one row under the parent (the scene's row builder).</summary>
    public Func<Transform, int, Hv_MissionDisplayItem>? RowFactory { get; set; }

    private readonly List<Hv_MissionDisplayItem> _rows = new();
    private readonly List<BrwMissionBase> _current = new();
    private BrwMissionManager? _missionManager;
    private bool _built;

    /// <summary>The manager whose missions the rows show (set by the scene's mission host).</summary>
    public BrwMissionManager? MissionManager
    {
        get => _missionManager;
        set => _missionManager = value;
    }

    public IReadOnlyList<Hv_MissionDisplayItem> Rows => _rows;

    /// <summary>Opens the popup (the missions button).</summary>
    public void ShowMissionPopup() => Hv_GameSingleton.Instance?.PopupManager?.OpenPopup(PopupId);

    protected override void Start() => Build();

    private void Build()
    {
        if (_built || _missionManager is null)
        {
            return;
        }

        _built = true;
        var parent = missionItemTemplate?.Transform.Parent ?? Transform;
        _missionManager.GetCurrentMissions(_current);
        for (int i = 0; i < _missionManager.MaxConcurrentMissions && RowFactory is not null; i++)
        {
            var row = RowFactory(parent, i);
            _rows.Add(row);
            row.SetTarget(i < _current.Count ? _current[i] : null, force: true);
        }

        missionItemTemplate?.GameObject.SetActive(false);
        _noMissionsMsg?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        Build();
        if (_missionManager is null || (_popup is not null && !_popup.ActiveInHierarchy))
        {
            return;
        }

        _missionManager.GetCurrentMissions(_current);
        bool any = false;
        foreach (var row in _rows)
        {
            var target = row.Target;
            if (target is null || target.State == BrwMissionState.Rewarded)
            {
                var next = FirstUntargeted();
                if (next is not null)
                {
                    row.SetTarget(next, force: target is null);
                }
                else if (target is not null)
                {
                    row.SetTarget(null, force: false);
                }
            }

            any |= row.Target is not null;
        }

        _noMissionsMsg?.SetActive(!any);
    }

    private BrwMissionBase? FirstUntargeted()
    {
        foreach (var mission in _current)
        {
            bool taken = false;
            foreach (var row in _rows)
            {
                taken |= ReferenceEquals(row.Target, mission);
            }

            if (!taken)
            {
                return mission;
            }
        }

        return null;
    }
}
