/*
 * Builds two name tables in Awake, which the sound manager consults to decide whether a requested
 * clip exists. The output is read only at that moment, so SoundManager.Output must be set before
 * this component is added; replacing it later leaves the tables as they were.
 */
namespace Orvkit;

/// <summary>The kit's clips by name: effects under "Sounds/Effects", musics under "Sounds/Musics". Loaded when it wakes.</summary>
public sealed class SoundResourcesManager : Honeyworks.Engine.Component
{
    public const string EffectsFolder = "Sounds/Effects";
    public const string MusicsFolder = "Sounds/Musics";

    public Dictionary<string, string> effects = new(StringComparer.Ordinal);
    public Dictionary<string, string> musics = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        var output = SoundManager.Output;
        effects = Load(output, EffectsFolder);
        musics = Load(output, MusicsFolder);
    }

    private static Dictionary<string, string> Load(IOvAudioOutput output, string folder)
    {
        var clips = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in output.ClipNames(folder))
        {
            // Key and value are the same name; the indexer lets a repeated name overwrite instead
            // of throwing.
            clips[name] = name;
        }

        AResourcesManager.DebugLog("[" + folder + "] : " + clips.Count + " AudioClip load !");
        return clips;
    }
}
