using BRW.MathUtils;
using BRW.StringUtils;

/// <summary>
/// A quest that counts cash arriving in the spendable balance while it is open; spending is not counted. The target
/// is a stretch of the income at first activation, two leading digits kept, and at least 1 (a world without income
/// yet would otherwise complete at once for nothing).
/// </summary>
public class Hv_QuestEarnings : Hv_QuestKindBase<Hv_QuestEarnings.QuestConfig, Hv_QuestEarnings.StorageDataExt>
{
    public override bool ShowProgress => true;

    public override float NormProgress => Clamp01(_sd!.collectedValue / _sd.targetValue);

    public override bool ShouldBeSkipped() => false;

    protected override void ActivateImpl()
    {
        var sd = _sd!;
        if (!sd.init)
        {
            sd.targetValue = TargetFor(Context.Income, _config.time);
            sd.init = true;
        }
        else if (sd.targetValue < 1d)
        {
            sd.targetValue = 1d;
        }

        sd.prevCheckValue = Context.Soft;
    }

    /// <summary>income x time with two leading digits kept; 1 when that comes to less.</summary>
    public static double TargetFor(double income, float time)
    {
        double target = BrwRoundNumberUtility.Round(income * time, 2, BrwRoundNumberUtility.RoundType.Round);
        return target >= 1d ? target : 1d;
    }

    protected override void UpdateImpl()
    {
        var sd = _sd!;
        double cur = Context.Soft;
        if (Math.Abs(sd.prevCheckValue - cur) > 0.01)
        {
            if (cur >= sd.prevCheckValue)
            {
                sd.collectedValue += cur - sd.prevCheckValue;
            }

            sd.prevCheckValue = cur;
        }
    }

    protected override bool CheckCompleted() => _sd!.targetValue <= _sd.collectedValue;

    protected override string MakeDesc() => Context.Text("quests/desc/collect.cash", "Collect cash");

    protected override void ProgressValues(out double done, out double target)
    {
        done = Math.Min(_sd!.collectedValue, _sd.targetValue);
        target = _sd.targetValue;
    }

    protected override string MakeProgressText(double done, double target) =>
        BrwStringUtils.ConvertNumberToShortFormat(done, true) + "/" + BrwStringUtils.ConvertNumberToShortFormat(target, true);

    public class QuestConfig
    {
        public float time = 60f;
    }

    [Serializable]
    public class StorageDataExt : BrwQuestStorageData
    {
        public double prevCheckValue;
        public double targetValue;
        public double collectedValue;
        public bool init;
    }
}
