/*
 * Sums frame time into the stored playTime until it reaches the config's targetPlayTime; the base
 * class rebuilds the progress text only when the numbers from ProgressValues change.
 */
using BRW.StringUtils;
using Honeyworks.Engine;

/// <summary>A quest that counts scaled game time while it is open.</summary>
public class Hv_QuestPlayTime : Hv_QuestKindBase<Hv_QuestPlayTime.QuestConfig, Hv_QuestPlayTime.StorageDataExt>
{
    public override bool ShowProgress => true;

    /// <summary>
    /// With a zero target and no time yet, 0/0 is NaN, which Clamp01 turns into 0.
    /// </summary>
    public override float NormProgress => Clamp01(_sd!.playTime / _config.targetPlayTime);

    public override bool ShouldBeSkipped() => false;

    /// <summary>
    /// Nothing to capture: the target is read live from the config, and playTime keeps its stored
    /// value.
    /// </summary>
    protected override void ActivateImpl()
    {
    }

    protected override void UpdateImpl() => _sd!.playTime += Time.DeltaTime;

    protected override bool CheckCompleted() => _sd!.playTime >= _config.targetPlayTime;

    protected override string MakeDesc() => Context.Text("quests/desc/play.time", "Play time");

    // Whole seconds: the text changes once a second, not every frame.
    protected override void ProgressValues(out double done, out double target)
    {
        // Capped before flooring: with a target of 60, 59.9 shows 59 and 60.02 shows 60.
        done = Math.Floor(Math.Min(_sd!.playTime, _config.targetPlayTime));
        target = _config.targetPlayTime;
    }

    protected override string MakeProgressText(double done, double target) =>
        BrwTimeUtils.SecToStringHMS_Simple((float)done, false) + "/" + BrwTimeUtils.SecToStringHMS_Simple((float)target, false);

    public class QuestConfig
    {
        public float targetPlayTime = 60f;
    }

    [Serializable]
    public class StorageDataExt : BrwQuestStorageData
    {
        public float playTime;
    }
}
