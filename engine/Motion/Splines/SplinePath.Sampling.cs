using System.Numerics;

namespace Honeyworks.Engine.Motion.Splines;

public sealed partial class SplinePath
{
    private Vector3[] _positions = [];
    private Vector3[] _tangents = [];
    private Vector3[] _ups = [];
    private Quaternion[] _rotations = [];
    private double[] _distances = [];
    private int _sampleCount;
    private double _length;
    private bool _dirty = true;
    private Matrix4x4 _sampledMatrix;
    private int _version;

    /// <summary>Grows each time the sampled table is rebuilt (a tube mesh along the path can rebuild when it changes).</summary>
    public int Version
    {
        get
        {
            EnsureSampled();
            return _version;
        }
    }

    /// <summary>World length of the whole path.</summary>
    public double Length
    {
        get
        {
            EnsureSampled();
            return _length;
        }
    }

    /// <summary>Entries of the sampled world table, start to end (a closed path repeats its start at the end).</summary>
    public int SampleCount
    {
        get
        {
            EnsureSampled();
            return _sampleCount;
        }
    }

    /// <summary>Entry <paramref name="index"/> of the sampled world table: the points and frames a tube mesh is built on.</summary>
    public SplineSample GetSample(int index)
    {
        EnsureSampled();
        double percent = _length > 0 ? _distances[index] / _length : 0;
        return new SplineSample(_positions[index], _tangents[index], _ups[index], _rotations[index], percent, _distances[index]);
    }

    /// <summary>Entry <paramref name="index"/> of the sampled table in the path's local space (for a mesh that moves with the path).</summary>
    public SplineSample GetLocalSample(int index)
    {
        var world = GetSample(index);
        var toLocal = Transform.WorldToLocal;
        var forward = NormalizeOr(Vector3.TransformNormal(world.Forward, toLocal), Vector3.UnitZ);
        var up = Vector3.TransformNormal(world.Up, toLocal);
        up = NormalizeOr(up - Vector3.Dot(up, forward) * forward, Vector3.UnitY);
        return new SplineSample(Vector3.Transform(world.Position, toLocal), forward, up, world.Percent, world.Distance);
    }

    /// <summary>Marks the table stale after a change of points or settings; it is rebuilt on the next query.</summary>
    public void Invalidate() => _dirty = true;

    /// <summary>World position, direction and frame at <paramref name="percent"/> (clamped to 0..1).</summary>
    public SplineSample Evaluate(double percent)
    {
        EnsureSampled();
        if (_sampleCount == 0)
        {
            return new SplineSample(Transform.Position, Transform.Forward, Transform.Up, 0, 0);
        }

        percent = Math.Clamp(double.IsFinite(percent) ? percent : 0, 0, 1);
        double distance = percent * _length;
        int i = SegmentAt(distance);
        if (i >= _sampleCount - 1)
        {
            return new SplineSample(_positions[i], _tangents[i], _ups[i], _rotations[i], percent, distance);
        }

        double span = _distances[i + 1] - _distances[i];
        float t = span > 0 ? (float)((distance - _distances[i]) / span) : 0f;
        var position = Vector3.Lerp(_positions[i], _positions[i + 1], t);
        var up = Vector3.Lerp(_ups[i], _ups[i + 1], t);
        if (_type == SplineType.Linear)
        {
            // Straight legs keep their own direction up to the corner.
            var leg = NormalizeOr(_positions[i + 1] - _positions[i], _tangents[i]);
            up = NormalizeOr(up - Vector3.Dot(up, leg) * leg, _ups[i]);
            return new SplineSample(position, leg, up, percent, distance);
        }

        // Curves blend the sampled frames (normalised lerp: the table is dense enough for it).
        var forward = NormalizeOr(Vector3.Lerp(_tangents[i], _tangents[i + 1], t), _tangents[i]);
        up = NormalizeOr(up - Vector3.Dot(up, forward) * forward, _ups[i]);
        var rotation = Quaternion.Lerp(_rotations[i], _rotations[i + 1], t);
        return new SplineSample(position, forward, up, rotation, percent, distance);
    }

    public Vector3 EvaluatePosition(double percent) => Evaluate(percent).Position;

    /// <summary>Unit direction of travel at <paramref name="percent"/>.</summary>
    public Vector3 EvaluateDirection(double percent) => Evaluate(percent).Forward;

    /// <summary>World length from <paramref name="from"/> to <paramref name="to"/> (percents; 0 when to is before from).</summary>
    public double CalculateLength(double from = 0, double to = 1)
    {
        EnsureSampled();
        from = Math.Clamp(from, 0, 1);
        to = Math.Clamp(to, 0, 1);
        return to > from ? (to - from) * _length : 0;
    }

    /// <summary>The percent <paramref name="distance"/> world units from the start (wrapped on a closed path, clamped on an open one).</summary>
    public double DistanceToPercent(double distance)
    {
        EnsureSampled();
        if (_length <= 0 || !double.IsFinite(distance))
        {
            return 0;
        }

        if (_closed)
        {
            distance %= _length;
            if (distance < 0)
            {
                distance += _length;
            }
        }

        return Math.Clamp(distance / _length, 0, 1);
    }

    /// <summary>
    /// The percent of the point of the path nearest to <paramref name="worldPoint"/>, searched between the percents
    /// <paramref name="from"/> and <paramref name="to"/> (the whole path by default).
    /// </summary>
    public double Project(Vector3 worldPoint, double from = 0, double to = 1)
    {
        EnsureSampled();
        if (_sampleCount < 2 || _length <= 0)
        {
            return 0;
        }

        double lo = Math.Clamp(from, 0, 1) * _length;
        double hi = Math.Clamp(to, 0, 1) * _length;
        if (hi < lo)
        {
            (lo, hi) = (hi, lo);
        }

        double best = lo;
        float bestSq = float.MaxValue;
        for (int i = SegmentAt(lo); i < _sampleCount - 1 && _distances[i] <= hi; i++)
        {
            var a = _positions[i];
            var ab = _positions[i + 1] - a;
            float lengthSq = ab.LengthSquared();
            float t = lengthSq > 0 ? Math.Clamp(Vector3.Dot(worldPoint - a, ab) / lengthSq, 0f, 1f) : 0f;
            double distance = _distances[i] + t * (_distances[i + 1] - _distances[i]);
            if (distance < lo || distance > hi)
            {
                distance = Math.Clamp(distance, lo, hi);
                t = (float)((distance - _distances[i]) / Math.Max(_distances[i + 1] - _distances[i], 1e-12));
            }

            float sq = Vector3.DistanceSquared(worldPoint, a + ab * t);
            if (sq < bestSq)
            {
                bestSq = sq;
                best = distance;
            }
        }

        return best / _length;
    }

    /// <summary>Index of the table entry at or before <paramref name="distance"/> (binary search).</summary>
    private int SegmentAt(double distance)
    {
        int lo = 0;
        int hi = _sampleCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_distances[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return lo;
    }

    private void EnsureSampled()
    {
        var matrix = Transform.LocalToWorld;
        if (!_dirty && matrix == _sampledMatrix)
        {
            return;
        }

        _dirty = false;
        _sampledMatrix = matrix;
        _version++;
        Sample(matrix);
    }

    private void Sample(Matrix4x4 matrix)
    {
        int count = _points.Count;
        int segments = count < 2 ? 0 : _closed ? count : count - 1;
        int per = _type == SplineType.Linear ? 1 : _samplesPerSegment;
        _sampleCount = count == 0 ? 0 : segments * per + 1;
        if (_positions.Length < _sampleCount)
        {
            int capacity = Math.Max(_sampleCount, _positions.Length * 2);
            _positions = new Vector3[capacity];
            _tangents = new Vector3[capacity];
            _ups = new Vector3[capacity];
            _rotations = new Quaternion[capacity];
            _distances = new double[capacity];
        }

        _length = 0;
        if (count == 0)
        {
            return;
        }

        for (int s = 0; s < segments; s++)
        {
            for (int k = 0; k < per; k++)
            {
                _positions[s * per + k] = Vector3.Transform(LocalPointOn(s, k / (float)per), matrix);
            }
        }

        _positions[_sampleCount - 1] = Vector3.Transform(segments == 0 ? _points[0] : LocalPointOn(segments - 1, 1f), matrix);
        _distances[0] = 0;
        for (int i = 1; i < _sampleCount; i++)
        {
            _length += Vector3.Distance(_positions[i - 1], _positions[i]);
            _distances[i] = _length;
        }

        BuildFrames(matrix);
    }

    /// <summary>Point at parameter <paramref name="t"/> (0..1) of segment <paramref name="segment"/>, local space.</summary>
    private Vector3 LocalPointOn(int segment, float t)
    {
        var p1 = _points[segment];
        var p2 = _points[WrapIndex(segment + 1)];
        if (_type == SplineType.Linear)
        {
            return Vector3.Lerp(p1, p2, t);
        }

        int count = _points.Count;
        var p0 = segment > 0 || _closed ? _points[WrapIndex(segment - 1)] : 2 * p1 - p2;
        var p3 = segment + 2 < count || _closed ? _points[WrapIndex(segment + 2)] : 2 * p2 - p1;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }

    private int WrapIndex(int index)
    {
        int count = _points.Count;
        return ((index % count) + count) % count;
    }

    /// <summary>Tangents by neighbouring entries; the up vector starts at world up and is carried along (parallel transport).</summary>
    private void BuildFrames(Matrix4x4 matrix)
    {
        int n = _sampleCount;
        var fallback = NormalizeOr(Vector3.TransformNormal(Vector3.UnitZ, matrix), Vector3.UnitZ);
        for (int i = 0; i < n; i++)
        {
            Vector3 before;
            Vector3 after;
            if (n == 1)
            {
                _tangents[i] = fallback;
                continue;
            }

            if (_closed && (i == 0 || i == n - 1))
            {
                before = _positions[n - 2];
                after = _positions[1];
            }
            else
            {
                before = _positions[Math.Max(i - 1, 0)];
                after = _positions[Math.Min(i + 1, n - 1)];
            }

            _tangents[i] = NormalizeOr(after - before, i > 0 ? _tangents[i - 1] : fallback);
        }

        var up = Vector3.UnitY;
        if (MathF.Abs(Vector3.Dot(up, _tangents[0])) > 0.99f)
        {
            up = Vector3.UnitZ;
        }

        _ups[0] = NormalizeOr(up - Vector3.Dot(up, _tangents[0]) * _tangents[0], Vector3.UnitX);
        for (int i = 1; i < n; i++)
        {
            var t0 = _tangents[i - 1];
            var t1 = _tangents[i];
            var axis = Vector3.Cross(t0, t1);
            var carried = _ups[i - 1];
            float sin = axis.Length();
            if (sin > 1e-6f)
            {
                float angle = MathF.Atan2(sin, Vector3.Dot(t0, t1));
                carried = Vector3.Transform(carried, Quaternion.CreateFromAxisAngle(axis / sin, angle));
            }

            _ups[i] = NormalizeOr(carried - Vector3.Dot(carried, t1) * t1, _ups[i - 1]);
        }

        for (int i = 0; i < n; i++)
        {
            _rotations[i] = EulerMath.LookRotation(_tangents[i], _ups[i]);
        }
    }

    private static Vector3 NormalizeOr(Vector3 v, Vector3 fallback)
    {
        float lengthSq = v.LengthSquared();
        return lengthSq > 1e-12f ? v / MathF.Sqrt(lengthSq) : fallback;
    }
}
