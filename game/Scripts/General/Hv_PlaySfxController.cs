using Honeyworks.Engine;

namespace Honeyworks.Game.General;

/// <summary>Plays one sound effect when an animation or interface event calls <see cref="Play"/>. Main thread.</summary>
public sealed class Hv_PlaySfxController : Component
{
    public string _sfxId = string.Empty;

    /// <summary>Plays <see cref="_sfxId"/> while a game scene is loaded.</summary>
    public void Play()
    {
        if (Hv_GameSingleton.Instance is not null)
        {
            Hv_CommonSingleton.Instance?.SfxManager?.PlaySfx(_sfxId, 1f, 1f);
        }
    }
}
