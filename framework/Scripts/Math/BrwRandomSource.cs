namespace BRW.MathUtils;

/// <summary>
/// The shared default random source over <see cref="Random.Shared"/>. Any thread.
/// </summary>
public sealed class BrwRandomSource : BrwIRandom
{
    // 2^24 steps keep every value exactly representable as a float and let 1 itself come up.
    private const int ValueSteps = 1 << 24;

    private readonly Random _random;

    /// <summary>The source helpers use when no other is given.</summary>
    public static BrwIRandom Default { get; } = new BrwRandomSource(Random.Shared);

    /// <summary>A source over the given generator (for example a seeded one).</summary>
    public BrwRandomSource(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        _random = random;
    }

    /// <inheritdoc />
    public float Value => _random.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <inheritdoc />
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
