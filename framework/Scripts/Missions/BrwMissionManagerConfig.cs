namespace BRW.Missions;

/// <summary>Settings of the mission system (part of the project settings). The mission system itself is dormant.</summary>
public class BrwMissionManagerConfig
{
    /// <summary>How many missions may run at once.</summary>
    public int MaxConcurrentMissions = 3;
}
