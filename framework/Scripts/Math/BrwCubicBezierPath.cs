using System.Numerics;

namespace BRW.MathUtils;

/// <summary>
/// A smooth path of cubic segments through knots, open or closed. Knot k sits at control index 3k, the handles
/// of segment s at 3s + 1 and 3s + 2. The path parameter is the segment index plus the place inside it.
/// Pure; any thread.
/// </summary>
public class BrwCubicBezierPath
{
    /// <summary>Whether the path returns to its first knot.</summary>
    public enum Type
    {
        Open = 0,
        Closed = 1,
    }

    public Type type = Type.Open;
    public int numCurveSegments;
    public int numControlVerts;
    public Vector3[] controlVerts = [];

    /// <summary>An empty open path.</summary>
    public BrwCubicBezierPath()
    {
    }

    /// <summary>A path through the knots; see <see cref="InterpolatePoints"/>.</summary>
    public BrwCubicBezierPath(Vector3[] knots, Type type)
    {
        InterpolatePoints(knots, type);
    }

    /// <summary>
    /// Builds the path through the knots with handles along each knot's neighbours. An open path of one knot
    /// holds only that knot and no segments; no knots, or a type outside the enumeration, clear the path.
    /// </summary>
    public void InterpolatePoints(Vector3[] knots, Type type)
    {
        ArgumentNullException.ThrowIfNull(knots);
        var n = knots.Length;
        if (n == 0 || (type != Type.Open && type != Type.Closed))
        {
            Clear();
            return;
        }

        if (type == Type.Closed)
        {
            BuildClosed(knots);
        }
        else
        {
            BuildOpen(knots);
        }

        this.type = type;
        numControlVerts = controlVerts.Length;
    }

    /// <summary>Takes a ready control array (copied): (length − 1) / 3 segments.</summary>
    public void SetControlVerts(Vector3[] cvs, Type type)
    {
        ArgumentNullException.ThrowIfNull(cvs);
        controlVerts = (Vector3[])cvs.Clone();
        numControlVerts = cvs.Length;
        numCurveSegments = (cvs.Length - 1) / 3;
        this.type = type;
    }

    /// <summary>Empties the path and makes it open.</summary>
    public void Clear()
    {
        controlVerts = [];
        numControlVerts = 0;
        numCurveSegments = 0;
        type = Type.Open;
    }

    public Type GetPathType() => type;

    public bool IsClosed() => type == Type.Closed;

    /// <summary>True when the path has at least one segment.</summary>
    public bool IsValid() => numCurveSegments > 0;

    public int GetNumCurveSegments() => numCurveSegments;

    /// <summary>The largest path parameter: the segment count.</summary>
    public float GetMaxParam() => numCurveSegments;

    public int GetNumControlVerts() => numControlVerts;

    /// <summary>The control points (the path's own array).</summary>
    public Vector3[] GetControlVerts() => controlVerts;

    /// <summary>
    /// The point at path parameter t: wrapped round a closed path, clamped on an open one. A path without segments
    /// answers its only knot, or the origin when it has none.
    /// </summary>
    public Vector3 GetPoint(float t)
    {
        if (!IsValid())
        {
            return controlVerts.Length > 0 ? controlVerts[0] : Vector3.Zero;
        }

        var segment = Locate(ref t);
        return BrwCubicBezierCurve.Point(controlVerts, 3 * segment, t);
    }

    /// <summary>The tangent (one third of the derivative) at path parameter t; zero on a path without segments.</summary>
    public Vector3 GetTangent(float t)
    {
        if (!IsValid())
        {
            return Vector3.Zero;
        }

        var segment = Locate(ref t);
        return BrwCubicBezierCurve.Tangent(controlVerts, 3 * segment, t);
    }

    /// <summary><see cref="GetPoint"/> on the normalised scale: t in [0, 1] covers the whole path.</summary>
    public Vector3 GetPointNorm(float t) => GetPoint(t * numCurveSegments);

    /// <summary><see cref="GetTangent"/> on the normalised scale.</summary>
    public Vector3 GetTangentNorm(float t) => GetTangent(t * numCurveSegments);

    /// <summary>The sum of the straight distances between consecutive knots.</summary>
    public float ComputeApproxLength()
    {
        var length = 0f;
        for (var s = 0; s < numCurveSegments; s++)
        {
            length += Vector3.Distance(controlVerts[3 * s], controlVerts[3 * s + 3]);
        }

        return length;
    }

    public float ComputeApproxParamPerUnitLength() => numCurveSegments / ComputeApproxLength();

    public float ComputeApproxNormParamPerUnitLength() => 1f / ComputeApproxLength();

    /// <summary>
    /// The path parameter of a point near <paramref name="pos"/>: each segment's local nearest parameter, the
    /// strictly nearest segment winning (earlier ones on ties); 0 without segments.
    /// </summary>
    public float ComputeClosestParam(Vector3 pos, float paramThreshold)
    {
        var best = 0f;
        var bestDistance = float.PositiveInfinity;
        for (var s = 0; s < numCurveSegments; s++)
        {
            var local = BrwCubicBezierCurve.ClosestParam(controlVerts, 3 * s, pos, 0f, 1f, paramThreshold);
            var distance = Vector3.DistanceSquared(pos, BrwCubicBezierCurve.Point(controlVerts, 3 * s, local));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = s + local;
            }
        }

        return best;
    }

    /// <summary><see cref="ComputeClosestParam"/> on the normalised scale, threshold included; 0 without segments.</summary>
    public float ComputeClosestNormParam(Vector3 pos, float paramThreshold) =>
        IsValid() ? ComputeClosestParam(pos, paramThreshold * numCurveSegments) / numCurveSegments : 0f;

    // Brings t into [0, segments] and answers the segment it falls in, leaving t as the place inside it.
    private int Locate(ref float t)
    {
        float segments = numCurveSegments;
        if (type == Type.Closed)
        {
            if (t < 0f || t > segments)
            {
                t -= segments * MathF.Floor(t / segments);
            }
        }
        else
        {
            t = Math.Clamp(t, 0f, segments);
        }

        var segment = Math.Clamp((int)t, 0, numCurveSegments - 1);
        t -= segment;
        return segment;
    }

    private void BuildClosed(Vector3[] knots)
    {
        var n = knots.Length;
        var cv = new Vector3[3 * n + 1];
        for (var i = 0; i < n; i++)
        {
            cv[3 * i] = knots[i];
        }

        cv[3 * n] = knots[0];
        for (var i = 1; i <= n; i++)
        {
            var (before, after) = Handles(knots[i - 1], knots[i % n], knots[(i + 1) % n]);
            cv[3 * i - 1] = before;
            cv[(3 * i + 1) % (3 * n)] = after;
        }

        controlVerts = cv;
        numCurveSegments = n;
    }

    private void BuildOpen(Vector3[] knots)
    {
        var n = knots.Length;
        var cv = new Vector3[3 * n - 2];
        for (var i = 0; i < n; i++)
        {
            cv[3 * i] = knots[i];
        }

        if (n > 1)
        {
            cv[1] = knots[0] + (knots[1] - knots[0]) / 4f;
            cv[3 * n - 4] = knots[n - 1] + (knots[n - 2] - knots[n - 1]) / 4f;
        }

        for (var i = 1; i <= n - 2; i++)
        {
            var (before, after) = Handles(knots[i - 1], knots[i], knots[i + 1]);
            cv[3 * i - 1] = before;
            cv[3 * i + 1] = after;
        }

        controlVerts = cv;
        numCurveSegments = n - 1;
    }

    // The handles of knot k between neighbours a and b: along the bisector of the directions to them, an eighth
    // of the two distances long; both on the knot when a neighbour coincides with it.
    private static (Vector3 Before, Vector3 After) Handles(Vector3 a, Vector3 k, Vector3 b)
    {
        var dA = Vector3.Distance(a, k);
        var dB = Vector3.Distance(b, k);
        if (!(dA > 0f && dB > 0f))
        {
            return (k, k);
        }

        var along = (b - k) / dB - (a - k) / dA;
        var dir = along.Length() <= 0.00001f ? Vector3.Zero : Vector3.Normalize(along);
        var len = (dA + dB) * 0.125f;
        return (k - dir * len, k + dir * len);
    }
}
