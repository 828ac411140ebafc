using System.Numerics;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// A round tube along a polyline, rebuilt in place into a dynamic mesh: honey streams and pipes. The clip range
/// (0..1 of the path's length) cuts the tube to the part between <see cref="ClipStart"/> and <see cref="ClipEnd"/>,
/// so a stream can pour in and run out. Rebuilding allocates nothing once made. Main thread.
/// </summary>
public sealed class TubeMesh
{
    private readonly Vector3[] _points;
    private readonly float[] _distances;
    private int _pointCount;
    private float _radius;

    /// <param name="maxPoints">Most path points the tube can take (each becomes a ring).</param>
    /// <param name="sides">Vertices round each ring.</param>
    public TubeMesh(int maxPoints, int sides = 8, float radius = 0.1f)
    {
        MaxPoints = Math.Clamp(maxPoints, 2, 4000);
        Sides = Math.Clamp(sides, 3, 32);
        _radius = radius;
        _points = new Vector3[MaxPoints];
        _distances = new float[MaxPoints];
        // Rings: one per point plus the two clip ends; each ring carries Sides + 1 vertices (a seam for the texture).
        int rings = MaxPoints + 2;
        int vertices = rings * (Sides + 1);
        if (vertices > ushort.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(maxPoints), $"a tube of {MaxPoints} points needs too many vertices");
        }

        Mesh = new Mesh("tube", new Vector3[vertices], new Vector3[vertices], new Vector2[vertices],
            new ushort[(rings - 1) * Sides * 6], dynamic: true);
        Mesh.MarkChanged(0, 0);
    }

    public Mesh Mesh { get; }

    public int MaxPoints { get; }

    public int Sides { get; }

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Rebuild();
        }
    }

    public float ClipStart { get; private set; }

    public float ClipEnd { get; private set; } = 1f;

    /// <summary>Length of the whole path.</summary>
    public float Length => _pointCount > 0 ? _distances[_pointCount - 1] : 0f;

    /// <summary>Takes the path (at most <see cref="MaxPoints"/>; more are dropped) and rebuilds the tube.</summary>
    public void SetPath(ReadOnlySpan<Vector3> points)
    {
        _pointCount = Math.Min(points.Length, MaxPoints);
        float distance = 0f;
        for (int i = 0; i < _pointCount; i++)
        {
            if (i > 0)
            {
                distance += Vector3.Distance(points[i - 1], points[i]);
            }

            _points[i] = points[i];
            _distances[i] = distance;
        }

        Rebuild();
    }

    /// <summary>Cuts the tube to [start, end] of its length (each clamped to 0..1); an empty range hides it.</summary>
    public void SetClip(float start, float end)
    {
        start = float.IsFinite(start) ? Math.Clamp(start, 0f, 1f) : 0f;
        end = float.IsFinite(end) ? Math.Clamp(end, 0f, 1f) : 0f;
        if (start == ClipStart && end == ClipEnd)
        {
            return;
        }

        ClipStart = start;
        ClipEnd = end;
        Rebuild();
    }

    private void Rebuild()
    {
        float length = Length;
        if (_pointCount < 2 || length <= 1e-6f || ClipEnd <= ClipStart)
        {
            Mesh.MarkChanged(0, 0);
            return;
        }

        float from = ClipStart * length, to = ClipEnd * length;
        int rings = 0;
        AddRing(ref rings, from);
        for (int i = 0; i < _pointCount; i++)
        {
            if (_distances[i] > from && _distances[i] < to)
            {
                AddRing(ref rings, _distances[i], i);
            }
        }

        AddRing(ref rings, to);
        int indices = 0;
        var index = Mesh.Indices;
        int stride = Sides + 1;
        for (int r = 0; r + 1 < rings; r++)
        {
            for (int s = 0; s < Sides; s++)
            {
                int a = r * stride + s, b = a + 1, c = a + stride, d = c + 1;
                // Counter-clockwise from outside: along the path, then round it.
                index[indices++] = (ushort)a;
                index[indices++] = (ushort)c;
                index[indices++] = (ushort)d;
                index[indices++] = (ushort)a;
                index[indices++] = (ushort)d;
                index[indices++] = (ushort)b;
            }
        }

        Mesh.MarkChanged(rings * stride, indices);
        Mesh.RecalculateBounds();
    }

    private void AddRing(ref int ring, float distance, int exactPoint = -1)
    {
        int segment = exactPoint >= 0 ? Math.Max(0, exactPoint - 1) : Segment(distance);
        var centre = exactPoint >= 0 ? _points[exactPoint] : PointAt(segment, distance);
        var tangent = exactPoint > 0 && exactPoint < _pointCount - 1
            ? Vector3.Normalize(SafeDirection(exactPoint - 1) + SafeDirection(exactPoint))
            : SafeDirection(segment);
        var side = Vector3.Cross(tangent, MathF.Abs(tangent.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX);
        side = MeshBuilder.SafeNormalize(side);
        var up = Vector3.Cross(side, tangent);
        int stride = Sides + 1;
        float v = distance / Math.Max(Length, 1e-6f);
        for (int s = 0; s <= Sides; s++)
        {
            float angle = s * MathF.Tau / Sides;
            var normal = side * MathF.Cos(angle) + up * MathF.Sin(angle);
            int at = ring * stride + s;
            Mesh.Positions[at] = centre + normal * _radius;
            Mesh.Normals[at] = normal;
            Mesh.TexCoords[at] = new Vector2((float)s / Sides, v);
        }

        ring++;
    }

    private int Segment(float distance)
    {
        for (int i = 1; i < _pointCount; i++)
        {
            if (_distances[i] >= distance)
            {
                return i - 1;
            }
        }

        return _pointCount - 2;
    }

    private Vector3 PointAt(int segment, float distance)
    {
        float span = _distances[segment + 1] - _distances[segment];
        float t = span > 1e-6f ? (distance - _distances[segment]) / span : 0f;
        return Vector3.Lerp(_points[segment], _points[segment + 1], Math.Clamp(t, 0f, 1f));
    }

    private Vector3 SafeDirection(int segment)
    {
        segment = Math.Clamp(segment, 0, _pointCount - 2);
        return MeshBuilder.SafeNormalize(_points[segment + 1] - _points[segment]);
    }
}
