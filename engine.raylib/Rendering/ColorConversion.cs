/*
 * Converts colours channel by channel, alpha included, clamping out-of-range values.
 */
namespace Honeyworks.Engine.Raylib;

/// <summary>Engine float colours to Raylib's byte colours.</summary>
internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Math.Clamp would pass NaN through, so it becomes 0 first; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte ToByte(float channel) =>
        float.IsNaN(channel) ? (byte)0 : (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
