using System.Globalization;
using BRW.Signals;
using BRW.StorageUtils;
using Honeyworks.Engine.Signals;
using R3;

namespace BRW.Missions;

/// <summary>
/// The mission chain of one world: at most <see cref="MaxConcurrentMissions"/> missions Active or Completed, the
/// next queued one started as a place frees, progress stored per mission id before every save. Steps every frame
/// until disposed (with its game scene, so an old world's missions stop when the next world loads). Main thread.
/// </summary>
public class BrwMissionManager : IDisposable
{
    private readonly BrwSdMissions _sd;
    private readonly BrwMissionManagerConfig _config;
    private readonly SignalBus? _signalBus;
    private readonly List<BrwMissionBase> _missions = new();
    private readonly IDisposable _frameStep;
    private readonly IDisposable? _saveHook;
    private int _counter;

    public BrwMissionManager(BrwSdMissions sdMissions, BrwMissionManagerConfig missionManagerConfig, SignalBus? signalBus)
    {
        ArgumentNullException.ThrowIfNull(sdMissions);
        ArgumentNullException.ThrowIfNull(missionManagerConfig);
        _sd = sdMissions;
        _config = missionManagerConfig;
        _signalBus = signalBus;
        _frameStep = Observable.EveryUpdate().Subscribe(this, static (_, manager) => manager.Update());
        if (signalBus is not null && signalBus.IsDeclared<BrwSignalBeforeSavingDataBase>())
        {
            _saveHook = signalBus.Subscribe<BrwSignalBeforeSavingDataBase>(SaveProgress);
        }
        else
        {
            BRW.Dev.BrwLog.Err("BrwMissionManager: no before-save signal; mission progress is not saved");
        }

    }

    public int MaxConcurrentMissions => _config.MaxConcurrentMissions;

    public IReadOnlyList<BrwMissionBase> Missions => _missions;

    /// <summary>A new mission of kind <typeparamref name="T"/> at the next id ("0", "1", ...), loaded from that id's progress.</summary>
    public T Enqueue<T>(BrwMissionConfigBase? config)
        where T : BrwMissionBase, new()
    {
        string id = _counter.ToString(CultureInfo.InvariantCulture);
        var mission = new T();
        mission.Init(id, _counter, config, _sd.GetData(id), _signalBus);
        _missions.Add(mission);
        _counter++;
        return mission;
    }

    /// <summary>Fills <paramref name="into"/> (cleared) with the missions Active or Completed, in order.</summary>
    public void GetCurrentMissions(List<BrwMissionBase> into)
    {
        into.Clear();
        foreach (var mission in _missions)
        {
            if (mission.State is BrwMissionState.Active or BrwMissionState.Completed)
            {
                into.Add(mission);
            }
        }
    }

    public List<BrwMissionBase> GetCurrentMissions()
    {
        var list = new List<BrwMissionBase>();
        GetCurrentMissions(list);
        return list;
    }

    /// <summary>Starts queued missions while places are free, then steps every Active one.</summary>
    public void Update()
    {
        int open = 0;
        for (int i = 0; i < _missions.Count; i++)
        {
            if (_missions[i].State is BrwMissionState.Active or BrwMissionState.Completed)
            {
                open++;
            }
        }

        int free = MaxConcurrentMissions - open;
        for (int i = 0; i < _missions.Count && free > 0; i++)
        {
            if (_missions[i].State == BrwMissionState.Queue)
            {
                _missions[i].Start();
                free--;
            }
        }

        for (int i = 0; i < _missions.Count; i++)
        {
            if (_missions[i].State == BrwMissionState.Active)
            {
                _missions[i].Update();
            }
        }
    }

    public void SaveProgress()
    {
        for (int i = 0; i < _missions.Count; i++)
        {
            _sd.Save(_missions[i].Id, _missions[i].GetProgressJson());
        }
    }

    public void Dispose()
    {
        _frameStep.Dispose();
        _saveHook?.Dispose();
    }
}
