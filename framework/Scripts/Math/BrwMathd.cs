namespace BRW.MathUtils;

/// <summary>Double-precision counterparts of the engine's float helpers. Pure; any thread.</summary>
public static class BrwMathd
{
    /// <summary>a + (b − a)·t with t clamped to [0, 1] first.</summary>
    public static double Lerp(double a, double b, double t) => a + (b - a) * Clamp01(t);

    /// <summary>0 below 0, 1 above 1, else the value.</summary>
    public static double Clamp01(double value) => value < 0d ? 0d : value > 1d ? 1d : value;

    /// <summary>min when value &lt; min, else max when value &gt; max, else value (min wins when min &gt; max).</summary>
    public static double Clamp(double value, double min, double max) =>
        value < min ? min : value > max ? max : value;
}
