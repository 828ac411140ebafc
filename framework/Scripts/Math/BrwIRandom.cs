namespace BRW.MathUtils;

/// <summary>
/// The random numbers the framework's helpers draw from, in the engine's conventions: <see cref="Value"/> is a
/// float in [0, 1] with both ends included, <see cref="Range"/> an integer in [min, max) without the upper bound.
/// Helpers take one as an optional argument so tests can hand in a fixed sequence; without one they use
/// <see cref="BrwRandomSource.Default"/>. Main thread.
/// </summary>
public interface BrwIRandom
{
    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }

    /// <summary>An integer in [min, max); min itself when max is not above min.</summary>
    int Range(int min, int max);
}
