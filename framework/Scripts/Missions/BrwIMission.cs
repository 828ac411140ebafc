using Honeyworks.Engine.Signals;

namespace BRW.Missions;

/// <summary>A mission as its manager sees it.</summary>
public interface BrwIMission
{
    string GetProgressJson();

    void Init(string missionId, int index, BrwMissionConfigBase? missionConfig, string? progressjson, SignalBus? signalBus);

    void Start();

    void Update();
}
