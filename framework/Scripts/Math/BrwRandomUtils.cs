using BRW.Dev;

namespace BRW.MathUtils;

/// <summary>Random picks by weight (the lucky wheel's sectors). Main thread.</summary>
public static class BrwRandomUtils
{
    /// <summary>
    /// An index drawn with a chance proportional to its weight, or −1 for no weights. The caller's weights are
    /// left as they are. When the weights add up to nothing usable (all zero, or not a finite positive sum)
    /// every index is equally likely and a warning is logged.
    /// </summary>
    public static int GetRandomIndexBasedOnProbability(IReadOnlyList<float> weights, BrwIRandom? random = null)
    {
        ArgumentNullException.ThrowIfNull(weights);
        random ??= BrwRandomSource.Default;
        var count = weights.Count;
        if (count == 0)
        {
            return -1;
        }

        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += weights[i];
        }

        if (!(sum > 0f) || !float.IsFinite(sum))
        {
            BrwLog.Warn("BrwRandomUtils: weights sum to " + sum + ", picking any index alike");
            return random.Range(0, count);
        }

        var r = random.Value;
        var running = 0f;
        for (var i = 0; i < count; i++)
        {
            running += weights[i] / sum;
            if (running > r)
            {
                return i;
            }
        }

        return count - 1;
    }

    /// <summary>The array form of <see cref="GetRandomIndexBasedOnProbability(IReadOnlyList{float}, BrwIRandom?)"/>.</summary>
    public static int GetRandomIndexBasedOnProbability(float[] weights, BrwIRandom? random = null) =>
        GetRandomIndexBasedOnProbability((IReadOnlyList<float>)weights, random);
}
