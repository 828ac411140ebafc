using BRW.MathUtils;

namespace Honeyworks.Framework.Tests.Maths;

/// <summary>A random source that answers the values it was given, in order, and records the ranges asked.</summary>
internal sealed class FixedRandom(params float[] values) : BrwIRandom
{
    private int _next;

    public List<(int Min, int Max)> RangesAsked { get; } = new();

    public int RangeAnswer { get; init; }

    public float Value => values[_next++];

    public int Range(int min, int max)
    {
        RangesAsked.Add((min, max));
        return RangeAnswer;
    }
}
