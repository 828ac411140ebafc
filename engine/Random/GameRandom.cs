using System.Numerics;

namespace Honeyworks.Engine;

/// <summary>
/// The game's shared seeded random, for the main thread. Seeded from the clock at start; the headless host
/// and tests call <see cref="InitState"/> so that a run repeats exactly.
/// </summary>
public static class GameRandom
{
    /// <summary>The generator behind the static members.</summary>
    public static RandomGenerator Shared { get; } = new(Environment.TickCount);

    /// <summary>The current state; setting it resumes the sequence from there.</summary>
    public static RandomState State
    {
        get => Shared.State;
        set => Shared.State = value;
    }

    /// <summary>Restarts the shared sequence for the seed.</summary>
    public static void InitState(int seed) => Shared.InitState(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => Shared.Value;

    /// <summary>A float between min and max, both included.</summary>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>An int from min up to but excluding max; min when max is not above min.</summary>
    public static int Range(int min, int max) => Shared.Range(min, max);

    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;

    public static Vector3 InsideUnitSphere => Shared.InsideUnitSphere;

    public static Vector3 OnUnitSphere => Shared.OnUnitSphere;
}
