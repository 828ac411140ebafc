/*
 * Adds up frame time in the stored progress until it reaches the configured minutes, counting only
 * while the world is loaded, so the total carries over a reload.
 */
using BRW.Missions;
using Honeyworks.Engine;

/// <summary>Play for some minutes of scaled game time.</summary>
public class Hv_MissionPlayTime : Hv_MissionBase<Hv_MissionPlayTime.Config, Hv_MissionPlayTime.ProgressData>
{
    public override bool ProgressBar => true;

    public override bool Rewarded
    {
        get => _progress.Rewarded;
        set => _progress.Rewarded = value;
    }

    public override bool IsCompleted => _progress.DurationInSec >= _config.TimerInMin * 60f;

    /// <summary>
    /// Eight minutes are 480 seconds, so 120 played give 0.25; a target of 0 skips the division and
    /// reads as full.
    /// </summary>
    public override float ProgressNormValue => _config.TimerInMin > 0 ? Clamp01(_progress.DurationInSec / (_config.TimerInMin * 60d)) : 1f;

    public override string Desc => "Play for " + _config.TimerInMin + "m";

    protected override void UpdateExt()
    {
        if (HasWorld)
        {
            _progress.DurationInSec += Time.DeltaTime;
        }
    }

    public class Config : BrwMissionConfigBase
    {
        public int TimerInMin = 1;
    }

    public class ProgressData
    {
        public float DurationInSec;
        public bool Rewarded;
    }
}
