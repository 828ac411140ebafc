using System.Numerics;

namespace Honeyworks.Engine.Motion;

/// <summary>
/// The curves of one clip that drive one object, resolved once: sampling reads each curve and writes
/// each touched value (position, scale, angles, alpha, colour) once. Allocation-free. Main thread.
/// </summary>
internal sealed class ClipBinding
{
    private const float DegToRad = MathF.PI / 180f;
    private readonly AnimationCurve?[] _curves = new AnimationCurve?[AnimatedPropertyNames.Count];
    private bool _position;
    private bool _scale;
    private bool _euler;
    private bool _allEuler;
    private bool _rollOnly;
    private bool _color;

    public ClipBinding(Transform transform) => Transform = transform;

    public Transform Transform { get; }

    public IAlphaTarget? AlphaTarget { get; set; }

    public IColorTarget? ColorTarget { get; set; }

    public void Add(AnimatedProperty property, AnimationCurve curve)
    {
        _curves[(int)property] = curve;
        _position |= property <= AnimatedProperty.LocalPositionZ;
        _scale |= property is >= AnimatedProperty.LocalScaleX and <= AnimatedProperty.LocalScaleZ;
        _euler |= property is >= AnimatedProperty.LocalEulerX and <= AnimatedProperty.LocalEulerZ;
        bool x = _curves[(int)AnimatedProperty.LocalEulerX] is not null;
        bool y = _curves[(int)AnimatedProperty.LocalEulerY] is not null;
        bool z = _curves[(int)AnimatedProperty.LocalEulerZ] is not null;
        _allEuler = x && y && z;
        _rollOnly = z && !x && !y;
        _color |= property >= AnimatedProperty.ColorR;
    }

    public void Sample(float time)
    {
        if (Transform.IsDestroyed)
        {
            return;
        }

        if (_position)
        {
            Transform.LocalPosition = Apply(Transform.LocalPosition, AnimatedProperty.LocalPositionX, time);
        }

        if (_scale)
        {
            Transform.LocalScale = Apply(Transform.LocalScale, AnimatedProperty.LocalScaleX, time);
        }

        if (_rollOnly && Transform.LocalRotation is { X: 0f, Y: 0f })
        {
            // A turn about Z alone (a wing's beat): its other angles read back as 0, so the general path below would
            // make this same rotation out of two identity turns; skip reading the angles back.
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ,
                _curves[(int)AnimatedProperty.LocalEulerZ]!.Evaluate(time) * DegToRad);
        }
        else if (_euler)
        {
            // With all three angles keyed, do not read back angles a quaternion may have folded.
            var start = _allEuler ? Vector3.Zero : Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = Apply(start, AnimatedProperty.LocalEulerX, time);
        }

        if (_curves[(int)AnimatedProperty.Alpha] is { } alpha && AlphaTarget is not null)
        {
            AlphaTarget.Alpha = alpha.Evaluate(time);
        }

        if (_color && ColorTarget is not null)
        {
            var c = ColorTarget.Color;
            ColorTarget.Color = new Color(
                Channel(AnimatedProperty.ColorR, c.R, time), Channel(AnimatedProperty.ColorG, c.G, time),
                Channel(AnimatedProperty.ColorB, c.B, time), Channel(AnimatedProperty.ColorA, c.A, time));
        }
    }

    private Vector3 Apply(Vector3 value, AnimatedProperty first, float time) => new(
        Channel(first, value.X, time), Channel(first + 1, value.Y, time), Channel(first + 2, value.Z, time));

    private float Channel(AnimatedProperty property, float current, float time) =>
        _curves[(int)property] is { } curve ? curve.Evaluate(time) : current;
}
