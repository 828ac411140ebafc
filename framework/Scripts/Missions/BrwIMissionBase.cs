namespace BRW.Missions;

/// <summary>A mission as the popup's rows see it.</summary>
public interface BrwIMissionBase
{
    int Index { get; }

    BrwMissionState State { get; }

    /// <summary>Whether the row shows a progress bar.</summary>
    bool ProgressBar { get; }

    string Desc { get; }

    string ProgressDesc { get; }

    float ProgressNormValue { get; }

    void MarkAsRewarded();
}
