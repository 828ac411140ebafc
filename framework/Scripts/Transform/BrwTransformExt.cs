using System.Numerics;
using Honeyworks.Engine;

namespace BRW.TransformUtils;

/// <summary>
/// Edits single components of a transform's position, angles or scale, and walks or searches the object
/// hierarchy below or above it. Main thread.
/// </summary>
public static partial class BrwTransformExt
{
    /// <summary>Axes to replace, as bit flags.</summary>
    [Flags]
    public enum CoordinateAxes
    {
        None = 0,
        X = 1,
        Y = 2,
        Z = 4,
        XY = 3,
        XZ = 5,
        YZ = 6,
        XYZ = 7,
    }

    /// <summary>Which active flag a search tests.</summary>
    public enum ActiveType
    {
        /// <summary>The effective state: false under an inactive parent.</summary>
        InHierarchy = 0,

        /// <summary>The object's own flag.</summary>
        Self = 1,
    }

    /// <summary>Sets the world position's components chosen by <paramref name="axes"/> to those of <paramref name="values"/>.</summary>
    public static void SetPosition(this Transform tr, Vector3 values, CoordinateAxes axes) =>
        tr.Position = Merge(tr.Position, values, axes);

    /// <summary>Sets the local position's components chosen by <paramref name="axes"/>.</summary>
    public static void SetLocalPosition(this Transform tr, Vector3 values, CoordinateAxes axes) =>
        tr.LocalPosition = Merge(tr.LocalPosition, values, axes);

    /// <summary>Sets the world rotation angles (degrees) chosen by <paramref name="axes"/>.</summary>
    public static void SetEulerAngles(this Transform tr, Vector3 values, CoordinateAxes axes) =>
        tr.EulerAngles = Merge(tr.EulerAngles, values, axes);

    /// <summary>Sets the local rotation angles (degrees) chosen by <paramref name="axes"/>.</summary>
    public static void SetLocalEulerAngles(this Transform tr, Vector3 values, CoordinateAxes axes) =>
        tr.LocalEulerAngles = Merge(tr.LocalEulerAngles, values, axes);

    /// <summary>Sets the local scale's components chosen by <paramref name="axes"/>.</summary>
    public static void SetLocalScale(this Transform tr, Vector3 values, CoordinateAxes axes) =>
        tr.LocalScale = Merge(tr.LocalScale, values, axes);

    public static void SetPositionX(this Transform tr, float value) => tr.SetPosition(new Vector3(value, 0f, 0f), CoordinateAxes.X);

    public static void SetPositionY(this Transform tr, float value) => tr.SetPosition(new Vector3(0f, value, 0f), CoordinateAxes.Y);

    public static void SetPositionZ(this Transform tr, float value) => tr.SetPosition(new Vector3(0f, 0f, value), CoordinateAxes.Z);

    public static void SetLocalPositionX(this Transform tr, float value) => tr.SetLocalPosition(new Vector3(value, 0f, 0f), CoordinateAxes.X);

    public static void SetLocalPositionY(this Transform tr, float value) => tr.SetLocalPosition(new Vector3(0f, value, 0f), CoordinateAxes.Y);

    public static void SetLocalPositionZ(this Transform tr, float value) => tr.SetLocalPosition(new Vector3(0f, 0f, value), CoordinateAxes.Z);

    public static void SetEulerAnglesX(this Transform tr, float value) => tr.SetEulerAngles(new Vector3(value, 0f, 0f), CoordinateAxes.X);

    public static void SetEulerAnglesY(this Transform tr, float value) => tr.SetEulerAngles(new Vector3(0f, value, 0f), CoordinateAxes.Y);

    public static void SetEulerAnglesZ(this Transform tr, float value) => tr.SetEulerAngles(new Vector3(0f, 0f, value), CoordinateAxes.Z);

    public static void SetLocalEulerAnglesX(this Transform tr, float value) => tr.SetLocalEulerAngles(new Vector3(value, 0f, 0f), CoordinateAxes.X);

    public static void SetLocalEulerAnglesY(this Transform tr, float value) => tr.SetLocalEulerAngles(new Vector3(0f, value, 0f), CoordinateAxes.Y);

    public static void SetLocalEulerAnglesZ(this Transform tr, float value) => tr.SetLocalEulerAngles(new Vector3(0f, 0f, value), CoordinateAxes.Z);

    public static void SetLocalScaleX(this Transform tr, float value) => tr.SetLocalScale(new Vector3(value, 0f, 0f), CoordinateAxes.X);

    public static void SetLocalScaleY(this Transform tr, float value) => tr.SetLocalScale(new Vector3(0f, value, 0f), CoordinateAxes.Y);

    public static void SetLocalScaleZ(this Transform tr, float value) => tr.SetLocalScale(new Vector3(0f, 0f, value), CoordinateAxes.Z);

    private static Vector3 Merge(Vector3 current, Vector3 values, CoordinateAxes axes) => new(
        (axes & CoordinateAxes.X) != 0 ? values.X : current.X,
        (axes & CoordinateAxes.Y) != 0 ? values.Y : current.Y,
        (axes & CoordinateAxes.Z) != 0 ? values.Z : current.Z);
}
