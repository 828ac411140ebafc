using Honeyworks.Engine;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The global time factors: the game's own (<see cref="GameTS"/>, set to 0 while an ad shows) and the
/// developer's (<see cref="DevTS"/>). Writing either sets the engine time scale to their product, clamped to
/// 0..20. Main thread.
/// </summary>
public static class Hv_TimeScaleManager
{
    public const float MaxTimeScale = 20f;

    private static float _gameTS = 1f;
    private static float _devTS = 1f;

    /// <summary>The game's time factor, at least 0 (default 1).</summary>
    public static float GameTS
    {
        get => _gameTS;
        set
        {
            _gameTS = Sanitize(value, _gameTS, nameof(GameTS));
            Apply();
        }
    }

    /// <summary>The developer's time factor, at least 0 (default 1).</summary>
    public static float DevTS
    {
        get => _devTS;
        set
        {
            _devTS = Sanitize(value, _devTS, nameof(DevTS));
            Apply();
        }
    }

    /// <summary>Both factors back to 1 (a new run, tests).</summary>
    public static void Reset()
    {
        _gameTS = 1f;
        _devTS = 1f;
        Apply();
    }

    private static float Sanitize(float value, float kept, string name)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"Hv_TimeScaleManager: {name} NaN refused; kept {kept}");
            return kept;
        }

        return Math.Max(0f, value);
    }

    private static void Apply() => Time.TimeScale = Math.Clamp(_devTS * _gameTS, 0f, MaxTimeScale);
}
