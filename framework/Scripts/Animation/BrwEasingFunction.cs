namespace BRW.Animation;

/// <summary>
/// The classic easing curves and their rates of change, each (start, end, value) → float with the value as
/// the progress 0..1 (only <see cref="Linear"/> and <see cref="Spring"/> clamp it). Pure; any thread.
/// </summary>
/// <remarks>
/// The D functions give (end − start) times the curve's derivative by value, except the InOut kinds of Quad,
/// Cubic, Quart, Quint, Expo, Circ, Bounce, Back and Elastic, which give the rate per unit of 2·value, half of it.
/// </remarks>
public static partial class BrwEasingFunction
{
    /// <summary>ln 2 in single precision.</summary>
    public const float NATURAL_LOG_OF_2 = 0.6931472f;

    /// <summary>A curve or rate: (start, end, value) → float.</summary>
    public delegate float Function(float start, float end, float value);

    /// <summary>The curves by number; the order is stored in settings, so it never changes.</summary>
    public enum Ease
    {
        EaseInQuad = 0,
        EaseOutQuad,
        EaseInOutQuad,
        EaseInCubic,
        EaseOutCubic,
        EaseInOutCubic,
        EaseInQuart,
        EaseOutQuart,
        EaseInOutQuart,
        EaseInQuint,
        EaseOutQuint,
        EaseInOutQuint,
        EaseInSine,
        EaseOutSine,
        EaseInOutSine,
        EaseInExpo,
        EaseOutExpo,
        EaseInOutExpo,
        EaseInCirc,
        EaseOutCirc,
        EaseInOutCirc,
        Linear,
        Spring,
        EaseInBounce,
        EaseOutBounce,
        EaseInOutBounce,
        EaseInBack,
        EaseOutBack,
        EaseInOutBack,
        EaseInElastic,
        EaseOutElastic,
        EaseInOutElastic,
    }

    private static readonly Function[] Curves =
    [
        EaseInQuad, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic,
        EaseInQuart, EaseOutQuart, EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint,
        EaseInSine, EaseOutSine, EaseInOutSine, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, Linear, Spring, EaseInBounce, EaseOutBounce, EaseInOutBounce,
        EaseInBack, EaseOutBack, EaseInOutBack, EaseInElastic, EaseOutElastic, EaseInOutElastic,
    ];

    private static readonly Function[] Rates =
    [
        EaseInQuadD, EaseOutQuadD, EaseInOutQuadD, EaseInCubicD, EaseOutCubicD, EaseInOutCubicD,
        EaseInQuartD, EaseOutQuartD, EaseInOutQuartD, EaseInQuintD, EaseOutQuintD, EaseInOutQuintD,
        EaseInSineD, EaseOutSineD, EaseInOutSineD, EaseInExpoD, EaseOutExpoD, EaseInOutExpoD,
        EaseInCircD, EaseOutCircD, EaseInOutCircD, LinearD, SpringD, EaseInBounceD, EaseOutBounceD, EaseInOutBounceD,
        EaseInBackD, EaseOutBackD, EaseInOutBackD, EaseInElasticD, EaseOutElasticD, EaseInOutElasticD,
    ];

    /// <summary>The curve of that name, or null for a value outside the enumeration. Allocates nothing.</summary>
    public static Function? GetEasingFunction(Ease ease) => (uint)ease < (uint)Curves.Length ? Curves[(int)ease] : null;

    /// <summary>The rate of change of that curve, or null for a value outside the enumeration. Allocates nothing.</summary>
    public static Function? GetEasingFunctionDerivative(Ease ease) =>
        (uint)ease < (uint)Rates.Length ? Rates[(int)ease] : null;
}
