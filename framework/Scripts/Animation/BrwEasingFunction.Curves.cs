/*
 * Shapes a progress value into a fraction and applies it to the distance from start to end. The
 * methods can be called by name or fetched as delegates through GetEasingFunction. Apart from
 * EaseInOutSine, the InOut curves double the value and switch formula at the middle, where both
 * halves meet at half the distance. The bounce curves share OutBounce, and the Back and Elastic
 * constants also feed the matching D rates. A constant changed here therefore moves curve and rate
 * together, but a changed formula needs its D function changed by hand.
 */
namespace BRW.Animation;

public static partial class BrwEasingFunction
{
    private const float HalfPi = MathF.PI / 2f;
    /// <summary>
    /// Sets how far the Back curves swing out: EaseInBack is lowest near value 0.42, about 10% of
    /// the distance before start.
    /// </summary>
    private const float BackS = 1.70158f;
    /// <summary>
    /// About 1.525 times BackS. Each half of EaseInOutBack covers only half the distance, so the
    /// larger factor keeps its swing near 10% of the whole.
    /// </summary>
    private const float BackInOutS = 2.5949094f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period, so at x = 0 the sine's angle is −π/2 and the sine is −1. EaseOutElastic
    /// relies on this to begin at start: 1 + 1 · (−1) = 0.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4f;
    private const float ElasticFreq = 2f * MathF.PI / ElasticPeriod;

    public static float EaseInQuad(float start, float end, float value) => start + (end - start) * value * value;

    public static float EaseOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + c / 2f * u * u;
        }

        // Rebased by 1, not by 2 as in the higher powers, because this half is written as u(u − 2)
        // − 1. Value 0.75 gives u = 0.5 and 0.875 of the distance.
        u -= 1f;
        return start - c / 2f * (u * (u - 2f) - 1f);
    }

    public static float EaseInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    public static float EaseOutCubic(float start, float end, float value)
    {
        // Runs from −1 to 0, so the cube plus 1 climbs from 0 to 1 and flattens at the end.
        var w = value - 1f;
        return start + (end - start) * (w * w * w + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + c / 2f * u * u * u;
        }

        // Puts the second half on −1..0. At the middle −1 + 2 = 1, which gives the same half
        // distance as the first branch.
        u -= 2f;
        return start + c / 2f * (u * u * u + 2f);
    }

    public static float EaseInQuart(float start, float end, float value) =>
        start + (end - start) * value * value * value * value;

    public static float EaseOutQuart(float start, float end, float value)
    {
        var w = value - 1f;
        // An even power loses the sign of w, so the term is subtracted here where the cubic and
        // quintic add it. Value 0.5 gives 1 − 0.0625 = 0.9375 of the distance.
        return start - (end - start) * (w * w * w * w - 1f);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + c / 2f * u * u * u * u;
        }

        u -= 2f;
        return start - c / 2f * (u * u * u * u - 2f);
    }

    public static float EaseInQuint(float start, float end, float value) =>
        start + (end - start) * value * value * value * value * value;

    public static float EaseOutQuint(float start, float end, float value)
    {
        var w = value - 1f;
        return start + (end - start) * (w * w * w * w * w + 1f);
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + c / 2f * u * u * u * u * u;
        }

        u -= 2f;
        return start + c / 2f * (u * u * u * u * u + 2f);
    }

    public static float EaseInSine(float start, float end, float value) =>
        start + (end - start) * (1f - MathF.Cos(value * HalfPi));

    public static float EaseOutSine(float start, float end, float value) => start + (end - start) * MathF.Sin(value * HalfPi);

    public static float EaseInOutSine(float start, float end, float value) =>
        start - (end - start) / 2f * (MathF.Cos(MathF.PI * value) - 1f);

    // No special case at 0 or 1: EaseInExpo(0) is start + c/1024, as the tuned animations expect.
    public static float EaseInExpo(float start, float end, float value) =>
        start + (end - start) * MathF.Pow(2f, 10f * (value - 1f));

    /// <summary>
    /// Starts exactly at start but stops c/1024 short of end at value 1, the mirror of EaseInExpo.
    /// </summary>
    public static float EaseOutExpo(float start, float end, float value) =>
        start + (end - start) * (1f - MathF.Pow(2f, -10f * value));

    /// <summary>
    /// Misses both ends by c/2048: at value 0 the power is 2^−10 and is halved with the distance.
    /// </summary>
    public static float EaseInOutExpo(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + c / 2f * MathF.Pow(2f, 10f * (u - 1f));
        }

        return start + c / 2f * (2f - MathF.Pow(2f, -10f * (u - 1f)));
    }

    /// <summary>
    /// The root needs a value within −1..1; beyond that the result is NaN. Value 0.6 gives 1 − 0.8
    /// = 0.2 of the distance.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) =>
        start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    public static float EaseOutCirc(float start, float end, float value)
    {
        var w = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - w * w);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return start - c / 2f * (MathF.Sqrt(1f - u * u) - 1f);
        }

        u -= 2f;
        return start + c / 2f * (MathF.Sqrt(1f - u * u) + 1f);
    }

    public static float Linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    public static float Spring(float start, float end, float value)
    {
        // The clamp also keeps 1 − w from going negative, which MathF.Pow would turn into NaN with
        // the exponent 2.2.
        var w = Math.Clamp(value, 0f, 1f);
        // The fraction is 0 at w = 0 and 1 at w = 1, but it passes end on the way: w = 0.5 gives
        // about 1.05.
        var f = (w + MathF.Pow(1f - w, 2.2f) * MathF.Sin(MathF.PI * w * (0.2f + 2.5f * w * w * w))) * (1f + 1.2f * (1f - w));
        return start + (end - start) * f;
    }

    /// <summary>
    /// EaseOutBounce turned round in both time and height, so the small bounces come first.
    /// </summary>
    public static float EaseInBounce(float start, float end, float value) =>
        start + (end - start) * (1f - OutBounce(1f - value));

    public static float EaseOutBounce(float start, float end, float value) => start + (end - start) * OutBounce(value);

    public static float EaseInOutBounce(float start, float end, float value)
    {
        // The first half is the In bounce and the second the Out bounce, each at double speed and
        // half height. Both give 0.5 at the middle, since OutBounce(0) is 0.
        var f = value < 0.5f ? (1f - OutBounce(1f - value * 2f)) / 2f : 0.5f + OutBounce(value * 2f - 1f) / 2f;
        return start + (end - start) * f;
    }

    public static float EaseInBack(float start, float end, float value) =>
        start + (end - start) * value * value * ((BackS + 1f) * value - BackS);

    public static float EaseOutBack(float start, float end, float value)
    {
        var w = value - 1f;
        return start + (end - start) * (w * w * ((BackS + 1f) * w + BackS) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        var c = end - start;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + c / 2f * (u * u * ((BackInOutS + 1f) * u - BackInOutS));
        }

        u -= 2f;
        return start + c / 2f * (u * u * ((BackInOutS + 1f) * u + BackInOutS) + 2f);
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        // The formula alone would give start − c/2048 at value 0, so the ends are returned
        // outright. The comparison is exact; values merely close to 0 or 1 go through the formula.
        if (value == 0f || value == 1f)
        {
            return value == 0f ? start : end;
        }

        var x = value - 1f;
        return start - (end - start) * MathF.Pow(2f, 10f * x) * MathF.Sin((x - ElasticShift) * ElasticFreq);
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        if (value == 0f || value == 1f)
        {
            return value == 0f ? start : end;
        }

        return start + (end - start) * (1f + MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticShift) * ElasticFreq));
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        if (value == 0f || value == 1f)
        {
            return value == 0f ? start : end;
        }

        var c = end - start;
        var x = value * 2f - 1f;
        // The wave is −1 at x = 0, so both branches below meet at half the distance.
        var wave = MathF.Sin((x - ElasticShift) * ElasticFreq);
        return x < 0f
            ? start - c / 2f * MathF.Pow(2f, 10f * x) * wave
            : start + c * (1f + MathF.Pow(2f, -10f * x) * wave / 2f);
    }

    /// <summary>
    /// Four parabolas with one steepness, 7.5625 = 2.75². They join at height 1, and the later
    /// three dip to 0.75, 0.9375 and 0.984375. Limits and centres must stay in step with
    /// OutBounceRate.
    /// </summary>
    private static float OutBounce(float v)
    {
        if (v < 1f / 2.75f)
        {
            return 7.5625f * v * v;
        }

        if (v < 2f / 2.75f)
        {
            // Measures from the middle of this arc, where it is lowest. An input of 0.5 becomes
            // about −0.045 and returns 0.765625.
            v -= 1.5f / 2.75f;
            return 7.5625f * v * v + 0.75f;
        }

        if (v < 2.5f / 2.75f)
        {
            v -= 2.25f / 2.75f;
            return 7.5625f * v * v + 0.9375f;
        }

        // The last arc has no upper limit; it reaches 1 exactly at v = 1.
        v -= 2.625f / 2.75f;
        return 7.5625f * v * v + 0.984375f;
    }
}
