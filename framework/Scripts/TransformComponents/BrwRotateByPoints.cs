using System.Numerics;
using BRW.Dev;
using Honeyworks.Engine;

namespace BRW.TransformComponents;

/// <summary>
/// Places and turns an object by three reference points: the offsets of the object from each point (x and z) are
/// recorded once; afterwards the object follows the plane the points span, moving and tilting with them. Main thread.
/// </summary>
public sealed class BrwRotateByPoints : Component
{
    public Transform? _point1;
    public Transform? _point2;
    public Transform? _point3;
    public Transform? _object;
    public Vector2 _relativePos1;
    public Vector2 _relativePos2;
    public Vector2 _relativePos3;
    public UpdateType updateType = UpdateType.Update;
    public bool _debugInEditor;

    public enum UpdateType
    {
        Start = 10,
        Update = 20,
        LateUpdate = 21,
        FixedUpdate = 22,
        Manual = 30,
    }

    /// <summary>Records the object's (x, z) offset from each point in world space.</summary>
    public void SetRelativePositions()
    {
        if (_point1 is null || _point2 is null || _point3 is null || _object is null)
        {
            BrwLog.Err("[BrwRotateByPoints] SetRelativePositions: null error");
            return;
        }

        var o = _object.Position;
        _relativePos1 = Offset(o, _point1.Position);
        _relativePos2 = Offset(o, _point2.Position);
        _relativePos3 = Offset(o, _point3.Position);
    }

    /// <summary>Places the object from the points' current positions (does nothing while a reference is empty).</summary>
    public void Apply()
    {
        if (_point1 is null || _point2 is null || _point3 is null || _object is null)
        {
            return;
        }

        var p1 = _point1.Position;
        var u = _point2.Position - p1;
        var v = _point3.Position - p1;
        var n = Vector3.Cross(u, v);
        var r1 = new Vector3(_relativePos1, 0f);
        var r2 = new Vector3(_relativePos2, 0f);
        var r3 = new Vector3(_relativePos3, 0f);
        var bigU = r2 - r1;
        var bigV = r3 - r1;
        var bigN = Vector3.Cross(bigU, bigV);
        if (!Matrix4x4.Invert(Columns(bigU, bigV, bigN), out var inverseP))
        {
            return;
        }

        // M = Q x P^-1 in column-vector terms; System.Numerics multiplies row vectors, so the product is reversed.
        var m = inverseP * Columns(u, v, n);
        var o = Map(m, p1, r1, Vector3.Zero);
        var f = Map(m, p1, r1, Vector3.UnitY);
        var b = Map(m, p1, r1, -Vector3.UnitZ);
        _object.Position = o;
        if ((f - o).LengthSquared() > 0f && (b - o).LengthSquared() > 0f)
        {
            _object.Rotation = EulerMath.LookRotation(f - o, b - o);
        }
    }

    protected override void Start()
    {
        if (updateType == UpdateType.Start)
        {
            Apply();
        }
    }

    protected override void Update()
    {
        if (updateType == UpdateType.Update)
        {
            Apply();
        }
    }

    protected override void LateUpdate()
    {
        if (updateType == UpdateType.LateUpdate)
        {
            Apply();
        }
    }

    protected override void FixedUpdate()
    {
        if (updateType == UpdateType.FixedUpdate)
        {
            Apply();
        }
    }

    private static Vector2 Offset(Vector3 o, Vector3 p) => new(o.X - p.X, o.Z - p.Z);

    /// <summary>The matrix whose columns (for column vectors) are a, b, c: as rows in System.Numerics' row-vector form.</summary>
    private static Matrix4x4 Columns(Vector3 a, Vector3 b, Vector3 c) => new(
        a.X, a.Y, a.Z, 0f,
        b.X, b.Y, b.Z, 0f,
        c.X, c.Y, c.Z, 0f,
        0f, 0f, 0f, 1f);

    /// <summary>p1 + M·a − M·r1, with a and r1 as directions.</summary>
    private static Vector3 Map(Matrix4x4 m, Vector3 p1, Vector3 r1, Vector3 a) =>
        p1 + Vector3.TransformNormal(a, m) - Vector3.TransformNormal(r1, m);
}
