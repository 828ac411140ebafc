using Honeyworks.Engine;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The global time factors: the game's own (<see cref="GameTS"/>: the speed-up button, ads) and the developer's
/// (<see cref="DevTS"/>: the cheat panel). Writing either sets the engine time scale to <see cref="TotalTS"/>, their
/// product clamped to 0..<see cref="MaxTS"/>. The factors live for the whole run and are never saved. Main thread.
/// </summary>
public static class Hv_TimeScaleManager
{
    /// <summary>The largest time scale the engine is given.</summary>
    public const float MaxTS = 20f;

    /// <summary>The same limit under its earlier name.</summary>
    public const float MaxTimeScale = MaxTS;

    private static float _gameTS = 1f;
    private static float _devTS = 1f;
    private static int _gameTSWrites;

    /// <summary>The game's time factor, at least 0 (default 1).</summary>
    public static float GameTS
    {
        get => _gameTS;
        set
        {
            _gameTS = Sanitize(value, _gameTS, nameof(GameTS));
            _gameTSWrites++;
            UpdateTS();
        }
    }

    /// <summary>The developer's time factor, at least 0 (default 1).</summary>
    public static float DevTS
    {
        get => _devTS;
        set
        {
            _devTS = Sanitize(value, _devTS, nameof(DevTS));
            UpdateTS();
        }
    }

    /// <summary><see cref="DevTS"/> × <see cref="GameTS"/>, clamped to 0..<see cref="MaxTS"/>.</summary>
    public static float TotalTS => Math.Clamp(_devTS * _gameTS, 0f, MaxTS);

    /// <summary>
    /// Counts the writes of <see cref="GameTS"/>. Whoever sets the factor for a while (an ad freezing the game)
    /// reads it right after its own write and hands it to <see cref="RestoreGameTS"/>.
    /// </summary>
    public static int GameTSWrites => _gameTSWrites;

    /// <summary>Sets the engine time scale to <see cref="TotalTS"/>.</summary>
    public static void UpdateTS() => Time.TimeScale = TotalTS;

    /// <summary>
    /// Puts back the factor <paramref name="value"/> that was current before a temporary write, unless
    /// <see cref="GameTS"/> was written again since (<paramref name="writesAfterOwnWrite"/> is the count read right
    /// after the temporary write): a factor set meanwhile wins. True when the value was put back.
    /// </summary>
    public static bool RestoreGameTS(float value, int writesAfterOwnWrite)
    {
        if (_gameTSWrites != writesAfterOwnWrite)
        {
            Log.Info($"Hv_TimeScaleManager: the game factor was set to {_gameTS} meanwhile; {value} is not restored");
            return false;
        }

        GameTS = value;
        return true;
    }

    /// <summary>Both factors back to 1 (a new run, tests).</summary>
    public static void Reset()
    {
        _gameTS = 1f;
        _devTS = 1f;
        _gameTSWrites = 0;
        UpdateTS();
    }

    private static float Sanitize(float value, float kept, string name)
    {
        if (float.IsNaN(value))
        {
            Log.Warning($"Hv_TimeScaleManager: {name} NaN refused; kept {kept}");
            return kept;
        }

        // Infinity would make the product NaN against a factor of 0; the largest float keeps it at 0 or the clamp.
        return Math.Clamp(value, 0f, float.MaxValue);
    }
}
