using BRW.Missions;
using BRW.StringUtils;

/// <summary>
/// Earn a stretch of the income. The target is fixed at the first update (only while the stored target is still
/// -1) and is at least 1. Spending is not counted.
/// </summary>
public class Hv_MissionEarnSoftCurrencyWithTime : Hv_MissionBase<Hv_MissionEarnSoftCurrencyWithTime.Config, Hv_MissionEarnSoftCurrencyWithTime.ProgressData>
{
    private double _lastSoft = double.NaN;

    public override bool ProgressBar => true;

    public override bool Rewarded
    {
        get => _progress.Checked;
        set => _progress.Checked = value;
    }

    public override bool IsCompleted => _progress.TargetValue >= 0 && _progress.TargetValue <= _progress.SumValue;

    public override float ProgressNormValue => _progress.TargetValue > 0 ? Clamp01(_progress.SumValue / _progress.TargetValue) : 0f;

    public override string Desc => "Earn " + BrwStringUtils.ConvertNumberToShortFormat(Math.Max(0d, _progress.TargetValue), true) + " coins";

    protected override void UpdateExt()
    {
        if (!HasWorld)
        {
            return;
        }

        if (_progress.TargetValue < 0)
        {
            _progress.TargetValue = Hv_QuestEarnings.TargetFor(Context.Income, _config.Time);
        }

        Hv_MissionEarnSoftCurrency.Count(Context.Soft, ref _lastSoft, ref _progress.SumValue);
    }

    public class Config : BrwMissionConfigBase
    {
        public float Time = 300f;
    }

    public class ProgressData
    {
        public double TargetValue = -1;
        public double SumValue;
        public bool Checked;
    }
}
