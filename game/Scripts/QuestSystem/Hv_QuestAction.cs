/*
 * Counts matching action signals into the stored amount and completes once that amount reaches the
 * target. Activation subscribes OnAction to the scene bus, completion ends the subscription, and
 * in between the signals alone move the quest forward.
 */
using Honeyworks.Engine.Signals;

/// <summary>A quest that counts a scripted action (<see cref="Hv_Signal_QuestAction"/>) while it is open.</summary>
public class Hv_QuestAction : Hv_QuestKindBase<Hv_QuestAction.QuestConfig, Hv_QuestAction.StorageDataExt>
{
    private IDisposable? _subscription;

    public override bool ShowProgress => _config.targetAmount > 1;

    public override float NormProgress => Clamp01((double)_sd!.curAmount / _config.targetAmount);

    public override bool ShouldBeSkipped() => false;

    protected override void ActivateImpl()
    {
        // Without a bus no subscription is made, so the amount stays as stored.
        var bus = Context.Bus();
        if (bus is null)
        {
            return;
        }

        bus.DeclareSignal<Hv_Signal_QuestAction>();
        // Dropping an earlier subscription first keeps one signal from being added twice.
        _subscription?.Dispose();
        _subscription = bus.Subscribe<Hv_Signal_QuestAction>(OnAction);
    }

    protected override void UpdateImpl()
    {
    }

    protected override bool CheckCompleted() => _sd!.curAmount >= _config.targetAmount;

    protected override void OnCompleted()
    {
        _subscription?.Dispose();
        _subscription = null;
    }

    protected override string MakeDesc() => Context.Text(_config.desc, _config.desc);

    protected override void ProgressValues(out double done, out double target)
    {
        // One signal can overshoot the target, so 7 of 5 is reported as 5.
        done = Math.Min(_sd!.curAmount, _config.targetAmount);
        target = _config.targetAmount;
    }

    private void OnAction(Hv_Signal_QuestAction signal)
    {
        // Signals for other actions, or arriving once the quest is no longer Active, leave the
        // amount alone.
        if (signal.questId == _config.questId && CurState == BrwQuestState.Active)
        {
            _sd!.curAmount += signal.amount;
        }
    }

    public class QuestConfig
    {
        public string desc = "";
        public Hv_QuestAction_ActionId questId;
        public int targetAmount = 1;
    }

    [Serializable]
    public class StorageDataExt : BrwQuestStorageData
    {
        public int curAmount;
    }
}
