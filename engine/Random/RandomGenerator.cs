using System.Numerics;

namespace Honeyworks.Engine;

/// <summary>
/// A seeded random sequence (xoshiro128**): the same seed gives the same numbers on every machine. Not
/// thread-safe; one per user (the game's shared one is <see cref="GameRandom"/>). Allocates nothing.
/// </summary>
public sealed class RandomGenerator
{
    private RandomState _state;

    public RandomGenerator(int seed) => InitState(seed);

    /// <summary>The current state; setting it resumes the sequence from there.</summary>
    public RandomState State
    {
        get => _state;
        set => _state = (value.S0 | value.S1 | value.S2 | value.S3) == 0 ? Seeded(0) : value;
    }

    /// <summary>Restarts the sequence for the seed.</summary>
    public void InitState(int seed) => _state = Seeded(seed);

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A float between min and max, both included (either order).</summary>
    public float Range(float min, float max)
    {
        var t = Value;
        var value = min * (1f - t) + max * t;
        return Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>An int from min up to but excluding max; min when max is not above min. Unbiased.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        var span = (uint)((long)max - min);
        // Lemire's multiply-and-reject: no modulo bias for any span.
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return (int)(min + (long)(product >> 32));
    }

    /// <summary>A point inside or on the unit circle, evenly spread over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            var angle = Value * MathF.Tau;
            var radius = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the unit sphere (length 1), evenly spread over its surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            var z = Range(-1f, 1f);
            var angle = Value * MathF.Tau;
            var ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * ring, MathF.Sin(angle) * ring, z);
        }
    }

    /// <summary>A point inside or on the unit sphere, evenly spread over its volume.</summary>
    public Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    private uint NextUInt()
    {
        ref var s = ref _state;
        var result = BitOperations.RotateLeft(s.S1 * 5, 7) * 9;
        var t = s.S1 << 9;
        s.S2 ^= s.S0;
        s.S3 ^= s.S1;
        s.S1 ^= s.S2;
        s.S0 ^= s.S3;
        s.S2 ^= t;
        s.S3 = BitOperations.RotateLeft(s.S3, 11);
        return result;
    }

    // SplitMix64 spreads the seed over the four words, so that close seeds give unrelated sequences.
    private static RandomState Seeded(int seed)
    {
        var x = (ulong)(uint)seed;
        var a = SplitMix(ref x);
        var b = SplitMix(ref x);
        return new RandomState { S0 = (uint)a, S1 = (uint)(a >> 32), S2 = (uint)b, S3 = (uint)(b >> 32) | 1u };
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
