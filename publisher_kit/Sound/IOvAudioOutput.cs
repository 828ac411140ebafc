using Honeyworks.Engine;

namespace Orvkit;

/// <summary>What the kit's sound manager needs of the audio layer: the clips it has and new sources. Main thread.</summary>
public interface IOvAudioOutput
{
    /// <summary>The names of the clips under a resource folder ("Sounds/Effects", "Sounds/Musics").</summary>
    IReadOnlyList<string> ClipNames(string folder);

    /// <summary>A new source living on <paramref name="owner"/>.</summary>
    IOvAudioSource CreateSource(GameObject owner);
}
