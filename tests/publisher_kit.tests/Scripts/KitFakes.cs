/*
 * Supplies in-memory replacements for the kit's attribution, app analytics, audio and haptics
 * interfaces. Each one appends what it is asked to do to a plain list, in call order, which a test
 * compares with the expected text. Attribution also holds back its ready callbacks until the test
 * calls Initialize.
 */
using Honeyworks.Engine;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Scripts;

/// <summary>Attribution and app analytics that note what the kit sends; attribution is ready when told.</summary>
internal sealed class FakeMmp : IOvMmp, IOvAppAnalytics
{
    private Action? _onInitialized;

    public List<string> Sent { get; } = [];

    public List<string> Logged { get; } = [];

    public string SdkName => "Attrib";

    public AnalyticsManager.AttributionData GetAttributionData() => new() { is_init = true, campaign_id = "c7" };

    public void SendEvent(string eventName) => Sent.Add(eventName);

    /// <summary>
    /// Callbacks pile up here and run at the next Initialize; one added after that call waits for
    /// another. A second Initialize runs the earlier ones again.
    /// </summary>
    public void OnInitialized(Action action) => _onInitialized += action;

    public void Initialize() => _onInitialized?.Invoke();

    public void LogEvent(string name, params (string Name, object Value)[] parameters) => Logged.Add(name);
}

/// <summary>An audio layer with a fixed clip list that records every play.</summary>
internal sealed class RecordingAudio(params string[] clips) : IOvAudioOutput
{
    public List<string> Plays { get; } = [];

    /// <summary>
    /// Clips are given as "folder:name" and returned without the prefix: with "music:theme", the
    /// folder "music" yields "theme". Matching is case-sensitive.
    /// </summary>
    public IReadOnlyList<string> ClipNames(string folder) =>
        clips.Where(c => c.StartsWith(folder + ":", StringComparison.Ordinal)).Select(c => c[(folder.Length + 1)..]).ToList();

    /// <summary>
    /// Sources share the one Plays list, so the order of calls is kept across sources too.
    /// </summary>
    public IOvAudioSource CreateSource(GameObject owner) => new Source(owner, Plays);

    internal sealed class Source(GameObject owner, List<string> plays) : IOvAudioSource
    {
        /// <summary>
        /// Follows the owner object's life, so a source stops existing once its GameObject is
        /// destroyed.
        /// </summary>
        public bool Exists => owner.IsAlive;

        public string? Clip { get; set; }

        public float Volume { get; set; } = 1f;

        public float Pitch { get; set; } = 1f;

        public bool Loop { get; set; }

        /// <summary>
        /// Changes only through Play, Pause and UnPause; no clip ever runs out by itself.
        /// </summary>
        public bool IsPlaying { get; private set; }

        public void Play()
        {
            IsPlaying = true;
            plays.Add("play " + Clip + " " + Volume);
        }

        /// <summary>
        /// Leaves Clip and IsPlaying untouched, so a one-shot does not disturb what the source is
        /// playing.
        /// </summary>
        public void PlayOneShot(string clip) => plays.Add("once " + clip + " " + Volume);

        public void Pause()
        {
            IsPlaying = false;
            plays.Add("pause");
        }

        public void UnPause()
        {
            IsPlaying = true;
            plays.Add("unpause");
        }

        public void SetSpatial(Transform parent, float maxDistance) => owner.Transform.SetParent(parent, false);
    }
}

/// <summary>Haptics that record each preset and pattern.</summary>
internal sealed class RecordingHaptics : IOvHaptics
{
    public List<string> Played { get; } = [];

    public void PlayPreset(VibrationManager.Preset preset) => Played.Add(preset.ToString());

    public void PlayConstant(float amplitude, float frequency, float duration) => Played.Add($"constant {amplitude} {frequency} {duration}");
}
