using Honeyworks.Engine;

namespace Orvkit;

public sealed partial class SoundManager
{
    /// <summary>How one effect plays: throttle, key, volume, pitch, looping and an optional 3D parent.</summary>
    public sealed class SoundEffectSetup
    {
        public float delta = 0.03f;
        public string key = "";
        public float volume = 1f;
        public float pitch = 1f;
        public bool loop;
        public Transform? spacialParent;
        public float spacialMaxDistance = 10f;
    }
}
