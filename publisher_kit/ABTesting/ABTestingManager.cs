using System.Globalization;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// Draws the player's A/B sample once per install and keeps it in the stored preferences. A sample's full
/// name is the A/B version, "-" and the trimmed sample ("1-control"). A component on the kit's root; main thread.
/// </summary>
public sealed class ABTestingManager : BaseManager, IOvAbTesting
{
    public const string ControlSample = "control";

    private readonly Dictionary<string, bool> _results = new(StringComparer.Ordinal);
    private string? _sample;

    /// <summary>The draw in [0, 1] (replaced in tests).</summary>
    internal static Func<double> RandomValue { get; set; } = static () => Random.Shared.NextDouble();

    private OVConfig Config => ovManager?.ovConfig ?? new OVConfig();

    protected override void Awake()
    {
        base.Awake();
        if (Root is { } root)
        {
            root.abTestingManager = this;
        }
    }

    protected override void Start()
    {
        if (Config.ABDebugLog)
        {
            Log.Info("[AB Testing] : " + GetPlayerSample());
        }
    }

    public string ConvertSample(string sample, bool allVersion = false)
    {
        var trimmed = (sample ?? "").Trim();
        return allVersion ? trimmed : Config.ABVersion.ToString(CultureInfo.InvariantCulture) + "-" + trimmed;
    }

    /// <summary>"control" and every configured sample, full names; empty when no sample is configured.</summary>
    public List<string> GetABSamples()
    {
        var configured = Config.ABSamples;
        var samples = new List<string>();
        if (configured is null || configured.Count == 0)
        {
            return samples;
        }

        samples.Add(ConvertSample(ControlSample));
        foreach (var sample in configured)
        {
            samples.Add(ConvertSample(sample));
        }

        return samples;
    }

    public float GetABPercent()
    {
        int count = GetABSamples().Count;
        return count == 0 ? 0f : 1f / count;
    }

    /// <summary>Draws and stores the sample unless one is stored (even an empty one).</summary>
    public void GenerateSample()
    {
        if (IsSample())
        {
            return;
        }

        var samples = GetABSamples();
        double r = RandomValue();
        double percent = samples.Count == 0 ? 0 : 1.0 / samples.Count;
        string chosen = "";
        for (int i = 0; i < samples.Count; i++)
        {
            if (r < percent * (i + 1))
            {
                chosen = samples[i];
                break;
            }
        }

        // A draw of exactly 1 (or a rounding just below it) belongs to the last sample.
        if (chosen.Length == 0 && samples.Count > 0)
        {
            chosen = samples[^1];
        }

        SetSample(chosen);
    }

    public string GetPlayerSample()
    {
        if (_sample is not null)
        {
            return _sample;
        }

        GenerateSample();
        _sample = GetSample();
        if (OVManager.IsTestBuild() && !string.IsNullOrEmpty(Config.ABForcedSample))
        {
            _sample = ConvertSample(Config.ABForcedSample);
        }

        return _sample;
    }

    /// <summary>Stores <paramref name="sample"/>; null deletes the stored one.</summary>
    public void SetSample(string? sample)
    {
        if (sample is null)
        {
            if (IsSample())
            {
                ADataManager.DeleteKey(OVDataManager.OV_PLAYER_SAMPLE);
            }

            return;
        }

        ADataManager.SetString(OVDataManager.OV_PLAYER_SAMPLE, sample);
    }

    public string GetSample() => ADataManager.GetString(OVDataManager.OV_PLAYER_SAMPLE, "");

    public bool IsSample() => ADataManager.HasKey(OVDataManager.OV_PLAYER_SAMPLE);

    public bool IsPlayerSample(string name)
    {
        if (!_results.TryGetValue(name, out bool result))
        {
            result = GetPlayerSample() == ConvertSample(name);
            _results[name] = result;
        }

        return result;
    }

    public bool IsPlayerSampleContains(string name)
    {
        var sample = GetPlayerSample();
        return sample.StartsWith(Config.ABVersion.ToString(CultureInfo.InvariantCulture) + "-", StringComparison.Ordinal)
            && sample.Contains(name, StringComparison.Ordinal);
    }
}
