using System.Numerics;

namespace Honeyworks.Engine;

/// <summary>
/// Position, rotation and scale of an object within its parent's space. Left-handed like the original
/// platform: +X right, +Y up, +Z forward; euler angles in degrees applied Z, then X, then Y. Matrices use
/// the System.Numerics row-vector convention (point * matrix). The world matrix is cached behind a dirty
/// flag. Main thread only.
/// </summary>
public sealed partial class Transform : Component
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Matrix4x4 _worldToLocal = Matrix4x4.Identity;
    private bool _dirty = true;

    // The inverse is valid only while the world matrix is clean: every MarkDirty clears this flag.
    private bool _inverseValid;

    // Whether the cached world matrix had an inverse (read only while the inverse is valid).
    private bool _invertible;

    // The world rotation under a parent, kept only while the world matrix is clean (every MarkDirty clears it too).
    private Quaternion _rotation;
    private bool _rotationValid;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (value == _localPosition)
            {
                return;
            }

            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            var rotation = Quaternion.Normalize(value);
            if (rotation == _localRotation)
            {
                return;
            }

            _localRotation = rotation;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (value == _localScale)
            {
                return;
            }

            _localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Local rotation as euler angles in degrees (0..360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(_localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        // A root's world matrix ends in its local position (the same numbers), so a root builds no matrix for it.
        get => Parent is null ? _localPosition : World.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            if (Parent is null)
            {
                return _localRotation;
            }

            if (_rotationValid)
            {
                return _rotation;
            }

            var rotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
            if (!_dirty)
            {
                // A clean node has clean ancestors, and any change above or here marks it dirty again.
                _rotation = rotation;
                _rotationValid = true;
            }

            return rotation;
        }

        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as euler angles in degrees (0..360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    /// <summary>World scale as a per-axis product of the local scales (ignores skew from rotated parents).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = EulerMath.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row vectors: world = local point * matrix), cached until something moves.</summary>
    public Matrix4x4 LocalToWorld => World;

    /// <summary>The cached world matrix itself (worked out first when something moved): read in place, not copied.</summary>
    internal ref readonly Matrix4x4 World
    {
        get
        {
            if (_dirty)
            {
                ComputeWorld();
            }

            return ref _localToWorld;
        }
    }

    private void ComputeWorld()
    {
        // Scale, then rotation, then translation, composed in place: the rotation's rows scaled, the position as the
        // last row (the same numbers as multiplying the three matrices).
        var local = Matrix4x4.CreateFromQuaternion(_localRotation);
        local.M11 *= _localScale.X;
        local.M12 *= _localScale.X;
        local.M13 *= _localScale.X;
        local.M21 *= _localScale.Y;
        local.M22 *= _localScale.Y;
        local.M23 *= _localScale.Y;
        local.M31 *= _localScale.Z;
        local.M32 *= _localScale.Z;
        local.M33 *= _localScale.Z;
        local.M41 = _localPosition.X;
        local.M42 = _localPosition.Y;
        local.M43 = _localPosition.Z;
        _localToWorld = Parent is null ? local : local * Parent.World;
        _dirty = false;
    }

    /// <summary>World-to-local matrix, cached with the world matrix (a world-position set under a still parent inverts nothing).</summary>
    public Matrix4x4 WorldToLocal => InverseWorld;

    /// <summary>The cached world-to-local matrix itself, read in place.</summary>
    internal ref readonly Matrix4x4 InverseWorld
    {
        get
        {
            ref readonly var world = ref World;
            if (!_inverseValid)
            {
                _invertible = Matrix4x4.Invert(world, out var inverse);
                _worldToLocal = _invertible ? inverse : Matrix4x4.Identity;
                _inverseValid = true;
            }

            return ref _worldToLocal;
        }
    }

    /// <summary>Whether the world matrix has an inverse (reads, and so works out, the cached inverse).</summary>
    internal bool HasInverse
    {
        get
        {
            _ = InverseWorld;
            return _invertible;
        }
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, World);

    public Vector3 InverseTransformPoint(Vector3 point) => Vector3.Transform(point, InverseWorld);

    /// <summary>Rotates a direction from local to world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) =>
        Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Transforms a vector by rotation and scale, without position.</summary>
    public Vector3 TransformVector(Vector3 vector) => Vector3.TransformNormal(vector, World);

    public void Translate(Vector3 delta, bool relativeToSelf = true) =>
        Position += relativeToSelf ? TransformDirection(delta) : delta;

    /// <summary>Rotates by euler angles in degrees, in local space by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool relativeToSelf = true)
    {
        var delta = EulerMath.FromEuler(eulerDegrees);
        if (relativeToSelf)
        {
            LocalRotation = _localRotation * delta;
        }
        else
        {
            Rotation = delta * Rotation;
        }
    }

    /// <summary>Turns so that forward points at <paramref name="target"/> with up towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = EulerMath.LookRotation(direction, worldUp ?? Vector3.UnitY);
    }

    public void LookAt(Transform target, Vector3? worldUp = null) => LookAt(target.Position, worldUp);

    private void MarkDirty()
    {
        if (_dirty)
        {
            // A dirty node's descendants are already dirty: they are only cleaned after it.
            return;
        }

        _dirty = true;
        _inverseValid = false;
        _rotationValid = false;
        var children = _children;
        if (children is null)
        {
            return;
        }

        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirty();
        }
    }
}
