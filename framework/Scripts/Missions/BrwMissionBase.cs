using Honeyworks.Engine.Signals;

namespace BRW.Missions;

/// <summary>
/// One mission: its state and claimed flag; the kinds measure progress. Completion is not stored: a claimable
/// mission reloads as Queue and completes again on its first update. Main thread.
/// </summary>
public abstract class BrwMissionBase : BrwIMission, BrwIMissionBase
{
    protected SignalBus? signalBus;

    public virtual int Index { get; private set; }

    public virtual BrwMissionState State { get; private set; } = BrwMissionState.Initial;

    public string Id { get; private set; } = string.Empty;

    public abstract bool ProgressBar { get; }

    /// <summary>The stored claimed flag.</summary>
    public abstract bool Rewarded { get; set; }

    public abstract bool IsCompleted { get; }

    public abstract string Desc { get; }

    public virtual string ProgressDesc => string.Empty;

    public abstract float ProgressNormValue { get; }

    public virtual void Init(string missionId, int index, BrwMissionConfigBase? missionConfig, string? progressjson, SignalBus? bus)
    {
        Id = missionId;
        Index = index;
        signalBus = bus;
        InitExt(missionConfig, progressjson);
        UpdateState();
    }

    /// <summary>Initial or Queue → Active.</summary>
    public virtual void Start()
    {
        if (State is BrwMissionState.Initial or BrwMissionState.Queue)
        {
            State = BrwMissionState.Active;
            StartExt();
        }
    }

    /// <summary>Measures an Active mission, then updates its state.</summary>
    public virtual void Update()
    {
        if (State != BrwMissionState.Active)
        {
            return;
        }

        UpdateExt();
        UpdateState();
    }

    public virtual void MarkAsRewarded()
    {
        Rewarded = true;
        UpdateState();
    }

    public abstract string GetProgressJson();

    protected abstract void InitExt(BrwMissionConfigBase? missionConfig, string? progressJson);

    protected virtual void StartExt()
    {
    }

    protected abstract void UpdateExt();

    protected virtual void OnCompleted()
    {
    }

    private void UpdateState()
    {
        if (State == BrwMissionState.Rewarded)
        {
            return;
        }

        if (Rewarded)
        {
            State = BrwMissionState.Rewarded;
        }
        else if (State == BrwMissionState.Initial)
        {
            State = BrwMissionState.Queue;
        }
        else if (State == BrwMissionState.Active && IsCompleted)
        {
            State = BrwMissionState.Completed;
            OnCompleted();
        }
    }
}
