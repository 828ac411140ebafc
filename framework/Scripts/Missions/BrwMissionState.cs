/*
 * Mission stages deciding what the manager starts, steps and counts.
 */
namespace BRW.Missions;

public enum BrwMissionState
{
    Initial = 0,
    Queue = 1,
    Active = 2,
    /// <summary>
    /// Still fills a concurrency place, though no longer stepped.
    /// </summary>
    Completed = 3,
    Rewarded = 4,
}
