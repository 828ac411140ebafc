/*
 * Gives the slopes of the easing curves as closed formulas, each differentiated by hand from the
 * curve of the same name without the D. GetEasingFunctionDerivative hands them out under the same
 * Ease number as the curve. Start and end enter only through their difference, so moving both by
 * the same amount changes nothing. OutBounceRate and ElasticRate carry the shared work for their
 * families and must follow the formulas and limits used by the curves.
 */
namespace BRW.Animation;

public static partial class BrwEasingFunction
{
    /// <summary>
    /// Factor from differentiating 2^(10x), about 6.93.
    /// </summary>
    private const float TenLn2 = 10f * NATURAL_LOG_OF_2;
    /// <summary>
    /// Half of TenLn2, because each half of EaseInOutExpo covers half the distance.
    /// </summary>
    private const float FiveLn2 = 5f * NATURAL_LOG_OF_2;

    // Ignores the clamp of Linear: the rate of the straight line.
    public static float LinearD(float start, float end, float value) => end - start;

    public static float EaseInQuadD(float start, float end, float value) => (end - start) * 2f * value;

    public static float EaseOutQuadD(float start, float end, float value) => (end - start) * (2f - 2f * value);

    public static float EaseInOutQuadD(float start, float end, float value)
    {
        var u = value * 2f;
        // Rises to 1 at the middle and falls back to 0. That peak of one distance per unit of
        // 2·value is two distances per unit of value.
        return (end - start) * (u < 1f ? u : 2f - u);
    }

    public static float EaseInCubicD(float start, float end, float value) => (end - start) * 3f * value * value;

    public static float EaseOutCubicD(float start, float end, float value)
    {
        var w = value - 1f;
        return (end - start) * 3f * w * w;
    }

    public static float EaseInOutCubicD(float start, float end, float value)
    {
        var u = value * 2f;
        // The squared w has no sign, so one formula serves both halves. Value 0.75 gives w = −0.5
        // and a rate of 0.375 times the distance.
        var w = u < 1f ? u : u - 2f;
        return (end - start) * 1.5f * w * w;
    }

    public static float EaseInQuartD(float start, float end, float value) => (end - start) * 4f * value * value * value;

    public static float EaseOutQuartD(float start, float end, float value)
    {
        var w = value - 1f;
        // The cube of w is negative before the end, so the leading minus makes the rate follow the
        // sign of end − start. Value 0.5 gives 0.5 times the distance.
        return -(end - start) * 4f * w * w * w;
    }

    public static float EaseInOutQuartD(float start, float end, float value)
    {
        var u = value * 2f;
        if (u < 1f)
        {
            return (end - start) * 2f * u * u * u;
        }

        // The odd power keeps its sign here, so the second half needs its own negated formula,
        // unlike the cubic and quintic.
        u -= 2f;
        return -(end - start) * 2f * u * u * u;
    }

    public static float EaseInQuintD(float start, float end, float value) =>
        (end - start) * 5f * value * value * value * value;

    public static float EaseOutQuintD(float start, float end, float value)
    {
        var w = value - 1f;
        return (end - start) * 5f * w * w * w * w;
    }

    public static float EaseInOutQuintD(float start, float end, float value)
    {
        var u = value * 2f;
        var w = u < 1f ? u : u - 2f;
        return (end - start) * 2.5f * w * w * w * w;
    }

    public static float EaseInSineD(float start, float end, float value) =>
        (end - start) * HalfPi * MathF.Sin(value * HalfPi);

    public static float EaseOutSineD(float start, float end, float value) =>
        (end - start) * HalfPi * MathF.Cos(value * HalfPi);

    // The one InOut rate given per unit of value, not per unit of 2·value.
    public static float EaseInOutSineD(float start, float end, float value) =>
        (end - start) * HalfPi * MathF.Sin(MathF.PI * value);

    public static float EaseInExpoD(float start, float end, float value) =>
        (end - start) * TenLn2 * MathF.Pow(2f, 10f * (value - 1f));

    public static float EaseOutExpoD(float start, float end, float value) =>
        (end - start) * TenLn2 * MathF.Pow(2f, -10f * value);

    public static float EaseInOutExpoD(float start, float end, float value)
    {
        var x = value * 2f - 1f;
        // The exponent is −10·|x|, so the rate peaks at the middle, at FiveLn2 times the distance,
        // and falls off evenly on both sides.
        return (end - start) * FiveLn2 * MathF.Pow(2f, x < 0f ? 10f * x : -10f * x);
    }

    /// <summary>
    /// The curve reaches end with a vertical tangent, so the rate grows without bound as the value
    /// nears 1.
    /// </summary>
    public static float EaseInCircD(float start, float end, float value) =>
        (end - start) * value / MathF.Sqrt(1f - value * value);

    public static float EaseOutCircD(float start, float end, float value)
    {
        var w = value - 1f;
        // Steepest at the start, where w = −1 makes the root 0, and level at the end. Value 0.4
        // gives 0.6 / 0.8 = 0.75 times the distance.
        return -(end - start) * w / MathF.Sqrt(1f - w * w);
    }

    public static float EaseInOutCircD(float start, float end, float value)
    {
        var u = value * 2f;
        var w = u < 1f ? u : u - 2f;
        var rate = w / (2f * MathF.Sqrt(1f - w * w));
        // In the second half w is negative, so the sign is turned to keep the rate in the
        // direction of travel.
        return (end - start) * (u < 1f ? rate : -rate);
    }

    public static float SpringD(float start, float end, float value)
    {
        // Product rule on (w + h(w))·(2.2 − 1.2w), h(w) = (1 − w)^2.2 · sin(φ), φ = π(0.2w + 2.5w⁴).
        var w = Math.Clamp(value, 0f, 1f);
        var phi = MathF.PI * w * (0.2f + 2.5f * w * w * w);
        var rest = 1f - w;
        var h = MathF.Pow(rest, 2.2f) * MathF.Sin(phi);
        // The first term differentiates the power, the second the sine; the inner factor 0.2 +
        // 10w³ comes from φ.
        var dh = -2.2f * MathF.Pow(rest, 1.2f) * MathF.Sin(phi)
                 + MathF.Pow(rest, 2.2f) * MathF.Cos(phi) * MathF.PI * (0.2f + 10f * w * w * w);
        // At w = 1 this is 1 − 1.2 = −0.2 times the distance: the curve has overshot and is still
        // sinking back as it arrives.
        return (end - start) * ((1f + dh) * (2.2f - 1.2f * w) - 1.2f * (w + h));
    }

    /// <summary>
    /// The curve is 1 − OutBounce(1 − value). Its two minus signs cancel, so the rate is
    /// OutBounceRate at the mirrored value with no sign change.
    /// </summary>
    public static float EaseInBounceD(float start, float end, float value) => (end - start) * OutBounceRate(1f - value);

    public static float EaseOutBounceD(float start, float end, float value) => (end - start) * OutBounceRate(value);

    public static float EaseInOutBounceD(float start, float end, float value) =>
        (end - start) * 0.5f * (value < 0.5f ? OutBounceRate(1f - value * 2f) : OutBounceRate(value * 2f - 1f));

    /// <summary>
    /// Derivative of (s + 1)v³ − s·v² with s = BackS. It is negative up to about 0.42, while the
    /// curve backs away from start.
    /// </summary>
    public static float EaseInBackD(float start, float end, float value) =>
        (end - start) * (3f * (BackS + 1f) * value * value - 2f * BackS * value);

    public static float EaseOutBackD(float start, float end, float value)
    {
        var w = value - 1f;
        return (end - start) * (3f * (BackS + 1f) * w * w + 2f * BackS * w);
    }

    public static float EaseInOutBackD(float start, float end, float value)
    {
        var u = value * 2f;
        var rate = u < 1f
            ? 3f * (BackInOutS + 1f) * u * u - 2f * BackInOutS * u
            : 3f * (BackInOutS + 1f) * (u - 2f) * (u - 2f) + 2f * BackInOutS * (u - 2f);
        // The halving belongs to the half distance each branch covers. Both branches give the same
        // rate at the middle, about 2.8 times the distance.
        return (end - start) * rate / 2f;
    }

    public static float EaseInElasticD(float start, float end, float value)
    {
        var x = value - 1f;
        // The minus mirrors the subtracted wave in EaseInElastic. The curve's fixed results at 0
        // and 1 have no counterpart here; the formula runs there too.
        return -(end - start) * ElasticRate(x, 10f);
    }

    public static float EaseOutElasticD(float start, float end, float value) => (end - start) * ElasticRate(value, -10f);

    public static float EaseInOutElasticD(float start, float end, float value)
    {
        var x = value * 2f - 1f;
        // Only the sign of k and of the whole term differ. At x = 0 both sides give half of
        // TenLn2, so the rate has no jump there.
        return x < 0f ? -(end - start) * ElasticRate(x, 10f) / 2f : (end - start) * ElasticRate(x, -10f) / 2f;
    }

    // d/dx of 2^(k·x)·sin((x − shift)·freq).
    private static float ElasticRate(float x, float k)
    {
        var angle = (x - ElasticShift) * ElasticFreq;
        var grow = MathF.Pow(2f, k * x);
        // Product rule with the power taken out as a common factor: k · ln 2 comes from the
        // growth, ElasticFreq from the sine.
        return grow * (k * NATURAL_LOG_OF_2 * MathF.Sin(angle) + ElasticFreq * MathF.Cos(angle));
    }

    /// <summary>
    /// Slope of OutBounce, with 15.125 = 2 · 7.5625; the arcs' heights drop out. It jumps at each
    /// impact: at 1/2.75 it goes from 5.5 to −2.75.
    /// </summary>
    private static float OutBounceRate(float v)
    {
        if (v < 1f / 2.75f)
        {
            return 15.125f * v;
        }

        if (v < 2f / 2.75f)
        {
            // Zero at the arc's lowest point and negative before it, where OutBounce is falling.
            return 15.125f * (v - 1.5f / 2.75f);
        }

        if (v < 2.5f / 2.75f)
        {
            return 15.125f * (v - 2.25f / 2.75f);
        }

        return 15.125f * (v - 2.625f / 2.75f);
    }
}
