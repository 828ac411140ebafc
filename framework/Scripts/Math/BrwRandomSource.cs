using Honeyworks.Engine;

namespace BRW.MathUtils;

/// <summary>
/// A random source over the engine's seeded generator. <see cref="Default"/> draws from the game's shared
/// <see cref="GameRandom"/> sequence, so a seeded run (the headless host, tests) repeats exactly. Main thread.
/// </summary>
public sealed class BrwRandomSource : BrwIRandom
{
    private readonly RandomGenerator _random;

    /// <summary>The source helpers use when no other is given: the game's shared sequence.</summary>
    public static BrwIRandom Default { get; } = new BrwRandomSource(GameRandom.Shared);

    /// <summary>A source over the given generator (for example one seeded for a single feature).</summary>
    public BrwRandomSource(RandomGenerator random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
    }

    /// <inheritdoc />
    public float Value => _random.Value;

    /// <inheritdoc />
    public int Range(int min, int max) => _random.Range(min, max);
}
