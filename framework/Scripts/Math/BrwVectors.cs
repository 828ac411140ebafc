using System.Numerics;

namespace BRW.MathUtils;

/// <summary>Distances measured on chosen axes (production measures in the ground plane, X_Z). Pure; any thread.</summary>
public static class BrwVectors
{
    /// <summary>The axes that count in a distance; the letters name them.</summary>
    public enum Axis
    {
        X__ = 0,
        _Y_ = 1,
        __Z = 2,
        XY_ = 3,
        X_Z = 4,
        _YZ = 5,

        /// <summary>All three; also what any value outside the enumeration does.</summary>
        XYZ = 6,
    }

    /// <summary>The sum of the squared differences of a and b on the axes of <paramref name="axis"/>.</summary>
    public static float CalcDistanceSqr(Vector3 a, Vector3 b, Axis axis) => axis switch
    {
        Axis.X__ => calcDistanceSqr(a, b, true, false, false),
        Axis._Y_ => calcDistanceSqr(a, b, false, true, false),
        Axis.__Z => calcDistanceSqr(a, b, false, false, true),
        Axis.XY_ => calcDistanceSqr(a, b, true, true, false),
        Axis.X_Z => calcDistanceSqr(a, b, true, false, true),
        Axis._YZ => calcDistanceSqr(a, b, false, true, true),
        _ => calcDistanceSqr(a, b, true, true, true),
    };

    /// <summary>The distance of a and b on the axes of <paramref name="axis"/>.</summary>
    public static float CalcDistance(Vector3 a, Vector3 b, Axis axis) => MathF.Sqrt(CalcDistanceSqr(a, b, axis));

    /// <summary>The componentwise minimum and maximum of a and b.</summary>
    public static void CalcMinMax(Vector3 a, Vector3 b, out Vector3 min, out Vector3 max)
    {
        min = Vector3.Min(a, b);
        max = Vector3.Max(a, b);
    }

    private static float calcDistanceSqr(Vector3 a, Vector3 b, bool x, bool y, bool z)
    {
        var d = a - b;
        return (x ? d.X * d.X : 0f) + (y ? d.Y * d.Y : 0f) + (z ? d.Z * d.Z : 0f);
    }
}
