using Honeyworks.Engine;
using Animation = Honeyworks.Engine.Motion.Animation;

namespace MG.HoneyShop;

/// <summary>One collectable ring of a honey piece; hidden once by its animation's default clip, never destroyed.</summary>
public class HoneyRing : Component
{
    /// <summary>Level speed the hide time is authored for.</summary>
    public float defaultLevelSpeed = 1f;

    /// <summary>Kept for the designer; nothing reads it.</summary>
    public GameConfig? gameConfig;

    /// <summary>Its default clip is the hide animation.</summary>
    public Animation? animation;

    /// <summary>Hide time at distance factor 1 and the default speed.</summary>
    public float time = 0.15f;

    public bool Hidden { get; private set; }

    /// <summary>
    /// Plays the hide clip once: faster the nearer the ring was to the claw (<paramref name="timeK"/> 0 finishes at
    /// once) and the faster the level runs.
    /// </summary>
    public void Hide(float timeK)
    {
        if (Hidden)
        {
            return;
        }

        Hidden = true;
        var clip = animation?.Clip;
        if (animation is null || clip is null)
        {
            return;
        }

        float levelSpeed = GameManager.Instance?.levelController?.CurrentLevelConfig.speed ?? defaultLevelSpeed;
        var state = animation[clip.Name];
        if (state is not null)
        {
            state.Speed = clip.Length / (Math.Clamp(timeK, 0f, 1f) * time) * levelSpeed / defaultLevelSpeed;
        }

        animation.Play();
    }
}
