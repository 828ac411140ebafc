/// <summary>
/// Holds the chain position of an entry that cannot be a quest (an upgrade without its texts, a kind of None): it
/// is Skipped and keeps whatever its position stored, so every later quest keeps its id and its progress, and a
/// mended entry finds its old progress again.
/// </summary>
public class Hv_QuestPlaceholder : BrwQuestBase
{
    private readonly BrwQuestStorageData _sd = new() { _state = (int)BrwQuestStorageData.StoredQuestState.Skipped };
    private string? _stored;

    public override object? Config => null;

    public override string Desc => string.Empty;

    public override bool ShowProgress => false;

    public override string ProgressText => string.Empty;

    public override float NormProgress => 0f;

    public override BrwQuestStorageData? StorageData => _sd;

    public override bool ShouldBeSkipped() => true;

    public override string GetSDJson() => _stored ?? Honeyworks.Engine.Serialization.JsonUtility.ToJson(_sd);

    protected override void InitImpl(string? sdJson, object? config) => _stored = sdJson;

    protected override void ActivateImpl()
    {
    }

    protected override void UpdateImpl()
    {
    }

    protected override bool CheckCompleted() => false;
}
