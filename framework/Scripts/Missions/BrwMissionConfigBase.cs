namespace BRW.Missions;

/// <summary>The empty base of the mission kinds' config records.</summary>
public class BrwMissionConfigBase
{
}
