using BRW.Missions;
using BRW.StringUtils;

/// <summary>Earn a fixed amount of cash; spending is not counted.</summary>
public class Hv_MissionEarnSoftCurrency : Hv_MissionBase<Hv_MissionEarnSoftCurrency.Config, Hv_MissionEarnSoftCurrency.ProgressData>
{
    private double _lastSoft = double.NaN;

    public override bool ProgressBar => true;

    public override bool Rewarded
    {
        get => _progress.Checked;
        set => _progress.Checked = value;
    }

    public override bool IsCompleted => _progress.SumValue >= _config.TargetValue;

    public override float ProgressNormValue => _config.TargetValue > 0 ? Clamp01(_progress.SumValue / _config.TargetValue) : 1f;

    public override string Desc => "Earn " + BrwStringUtils.ConvertNumberToShortFormat(_config.TargetValue, true) + " coins";

    protected override void UpdateExt()
    {
        if (HasWorld)
        {
            Count(Context.Soft, ref _lastSoft, ref _progress.SumValue);
        }
    }

    /// <summary>Adds a rise of the cash since the last look to <paramref name="sum"/>; the first look only remembers the cash.</summary>
    public static void Count(double soft, ref double last, ref double sum)
    {
        if (!double.IsNaN(last) && soft > last)
        {
            sum += soft - last;
        }

        last = soft;
    }

    public class Config : BrwMissionConfigBase
    {
        public double TargetValue;
    }

    public class ProgressData
    {
        public double SumValue;
        public bool Checked;
    }
}
