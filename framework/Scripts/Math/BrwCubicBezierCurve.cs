using System.Numerics;

namespace BRW.MathUtils;

/// <summary>
/// One cubic Bezier segment: start P0, handles P1 and P2, end P3. Pure; any thread.
/// </summary>
public class BrwCubicBezierCurve
{
    /// <summary>The four control points P0, P1, P2, P3.</summary>
    public Vector3[] controlVerts = new Vector3[4];

    /// <summary>A curve over the four control points (copied).</summary>
    public BrwCubicBezierCurve(Vector3[] cvs)
    {
        SetControlVerts(cvs);
    }

    /// <summary>Replaces the control points with a copy of the first four of <paramref name="cvs"/>.</summary>
    /// <exception cref="ArgumentException">Fewer than four points.</exception>
    public void SetControlVerts(Vector3[] cvs)
    {
        ArgumentNullException.ThrowIfNull(cvs);
        if (cvs.Length < 4)
        {
            throw new ArgumentException("A cubic curve needs four control points.", nameof(cvs));
        }

        Array.Copy(cvs, controlVerts, 4);
    }

    /// <summary>The point at t (not clamped: 0 is P0, 1 is P3).</summary>
    public Vector3 GetPoint(float t) => Point(controlVerts, 0, t);

    /// <summary>One third of the curve's derivative at t (not normalised).</summary>
    public Vector3 GetTangent(float t) => Tangent(controlVerts, 0, t);

    /// <summary>A local nearest parameter in [0, 1] to <paramref name="pos"/>, searched down to the threshold.</summary>
    public float GetClosestParam(Vector3 pos, float paramThreshold) => GetClosestParamRec(pos, 0f, 1f, paramThreshold);

    /// <summary>Bisection for a local nearest parameter between beginT and endT, down to thresholdT.</summary>
    public float GetClosestParamRec(Vector3 pos, float beginT, float endT, float thresholdT) =>
        ClosestParam(controlVerts, 0, pos, beginT, endT, thresholdT);

    internal static Vector3 Point(Vector3[] cv, int first, float t)
    {
        var s = 1f - t;
        return s * s * s * cv[first] + 3f * s * s * t * cv[first + 1] + 3f * s * t * t * cv[first + 2] + t * t * t * cv[first + 3];
    }

    // The difference of the two points of de Casteljau's second level.
    internal static Vector3 Tangent(Vector3[] cv, int first, float t)
    {
        var a = Vector3.Lerp(cv[first], cv[first + 1], t);
        var b = Vector3.Lerp(cv[first + 1], cv[first + 2], t);
        var c = Vector3.Lerp(cv[first + 2], cv[first + 3], t);
        return Vector3.Lerp(b, c, t) - Vector3.Lerp(a, b, t);
    }

    internal static float ClosestParam(Vector3[] cv, int first, Vector3 pos, float beginT, float endT, float thresholdT)
    {
        var mid = (beginT + endT) / 2f;
        while (endT - beginT >= thresholdT)
        {
            var nearFirst = Vector3.DistanceSquared(pos, Point(cv, first, (beginT + mid) / 2f))
                            < Vector3.DistanceSquared(pos, Point(cv, first, (endT + mid) / 2f));
            if (nearFirst)
            {
                endT = mid;
            }
            else
            {
                beginT = mid;
            }

            var next = (beginT + endT) / 2f;

            // Once the interval is down to neighbouring floats it stops shrinking; a threshold that small (or 0)
            // would otherwise never end the search.
            if (next == mid)
            {
                break;
            }

            mid = next;
        }

        return mid;
    }
}
