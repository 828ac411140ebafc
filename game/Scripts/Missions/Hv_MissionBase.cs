using System.Text.Json;
using BRW.Dev;
using BRW.Missions;
using Honeyworks.Engine.Serialization;

/// <summary>A game mission kind with its config and stored progress records; reads the world through <see cref="Context"/>.</summary>
public abstract class Hv_MissionBase<TConfig, TProgress> : BrwMissionBase
    where TConfig : BrwMissionConfigBase, new()
    where TProgress : class, new()
{
    protected TConfig _config = new();
    protected TProgress _progress = new();

    /// <summary>Where the mission reads the world (the game holder's by default).</summary>
    public Hv_QuestContext Context { get; set; } = Hv_QuestContext.Default;

    public TProgress Progress => _progress;

    public override string GetProgressJson() => JsonUtility.ToJson(_progress);

    protected override void InitExt(BrwMissionConfigBase? missionConfig, string? progressJson)
    {
        _config = missionConfig as TConfig ?? new TConfig();
        if (string.IsNullOrWhiteSpace(progressJson))
        {
            return;
        }

        try
        {
            _progress = JsonUtility.FromJson<TProgress>(progressJson) ?? Fresh(progressJson);
        }
        catch (JsonException)
        {
            _progress = Fresh(progressJson);
        }
    }

    protected static float Clamp01(double value) => double.IsNaN(value) ? 0f : (float)Math.Clamp(value, 0d, 1d);

    /// <summary>The world is there to measure (the game-scene holder is loaded).</summary>
    protected bool HasWorld => Context.World() is not null;

    private static TProgress Fresh(string text)
    {
        BrwLog.Err("KK009111 " + text);
        return new TProgress();
    }
}
