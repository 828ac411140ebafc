using System.Text.Json;
using BRW.Dev;
using Honeyworks.Engine.Serialization;

/// <summary>
/// A quest kind with its config record <typeparamref name="TConfig"/> and stored record <typeparamref name="TSd"/>.
/// Stored progress is read only when its keys are exactly the kind's own: quest ids are chain positions, so after
/// the chain changed an id may hold another kind's progress, which starts the quest afresh (with a log line)
/// rather than reading a foreign record as this one.
/// </summary>
public abstract class BrwQuestBase<TConfig, TSd> : BrwQuestBase
    where TConfig : class
    where TSd : BrwQuestStorageData, new()
{
    private static HashSet<string>? _ownKeys;

    protected TConfig _config = null!;
    protected TSd? _sd;

    public override object? Config => _config;

    public override BrwQuestStorageData? StorageData => _sd;

    public override string GetSDJson() => JsonUtility.ToJson(_sd ?? new TSd());

    /// <summary>The error tag logged, with the id, when the config is not the kind's own.</summary>
    protected virtual string WrongConfigTag => "2222lsdfojsdfsdfoasdfj ";

    protected override void InitImpl(string? sdJson, object? config)
    {
        _sd = ReadStored(sdJson, Id);
        if (config is not TConfig own)
        {
            BrwLog.Err(WrongConfigTag + Id);
            MarkSkipped();
            return;
        }

        _config = own;
    }

    /// <summary>The record in <paramref name="sdJson"/>, or a fresh one for no text, unreadable text or another kind's keys.</summary>
    public static TSd ReadStored(string? sdJson, string id)
    {
        if (string.IsNullOrWhiteSpace(sdJson))
        {
            return new TSd();
        }

        try
        {
            if (!HasOwnKeys(sdJson))
            {
                BrwLog.Warn("Quest " + id + ": stored progress of another kind (" + sdJson + "); starting afresh");
                return new TSd();
            }

            return JsonUtility.FromJson<TSd>(sdJson) ?? new TSd();
        }
        catch (JsonException e)
        {
            BrwLog.Err("Quest " + id + ": unreadable stored progress, starting afresh: " + e.Message);
            return new TSd();
        }
    }

    private static bool HasOwnKeys(string sdJson)
    {
        var own = _ownKeys ??= KeysOf(JsonUtility.ToJson(new TSd()));
        var stored = KeysOf(sdJson);
        return stored.SetEquals(own);
    }

    private static HashSet<string> KeysOf(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        if (doc.RootElement.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                keys.Add(p.Name);
            }
        }

        return keys;
    }
}
