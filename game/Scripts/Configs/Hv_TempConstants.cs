using Honeyworks.Engine;

namespace Honeyworks.Game.Configs;

/// <summary>Tuning of the bees, loaded once from <see cref="AssetName"/>; the game holder keeps it.</summary>
public class Hv_TempConstants
{
    /// <summary>Where the constants are kept under the assets folder.</summary>
    public const string AssetName = "settings/Hv_TempConstants";

    public float bee_defaultSpeed = 1f;
    public float bee_angularSpeed = 1f;
    public float bee_startBeePerSec = 6f;
    public float bee_defaultMovingSpeedToStart = 3f;

    /// <summary>The shared constants from the assets folder (defaults with a log line when missing or broken). Main thread.</summary>
    public static Hv_TempConstants Load() => Resources.LoadSettings<Hv_TempConstants>(AssetName);
}
