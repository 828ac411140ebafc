/*
 * Offsets one transform property from a captured origin, either by a damped sine wave or along a
 * polyline of random points. Punch and Shake take an instance from the pool through Create, which
 * resets and registers it, and only then store their settings. At startup the origin is read and,
 * for a shake, the points are built; after that Apply writes origin plus offset. ResetState clears
 * what the next use of a pooled instance must not inherit.
 */
using System.Numerics;

namespace Honeyworks.Engine.Motion;

/// <summary>
/// Punches and shakes of a transform's position or scale around the value it has when the tween starts,
/// to which it returns at the end. A punch swings toward the punch vector and back, fading; a shake jumps
/// between random offsets (from <see cref="GameRandom"/>, so seeded runs repeat). Main thread only.
/// </summary>
public sealed class ShakeTweener : Tween
{
    private static readonly Stack<ShakeTweener> Pool = new();

    private Transform _transform = null!;
    private ShakeChannel _channel;
    private bool _punch;
    private Vector3 _strength;
    private int _vibrato;
    private float _elasticity;
    private float _randomness;
    private bool _fadeOut;
    private ShakeRandomnessMode _mode;
    private Vector3 _origin;
    /// <summary>
    /// Only the first _pointCount entries are valid; the buffer grows when needed and is kept
    /// through pooling, so later entries may be stale.
    /// </summary>
    private Vector3[] _points = new Vector3[12];
    private int _pointCount;

    private ShakeTweener()
    {
    }

    internal enum ShakeChannel
    {
        Position,
        LocalPosition,
        LocalScale,
    }

    internal static ShakeTweener Punch(Transform transform, ShakeChannel channel, Vector3 punch, float duration,
        int vibrato, float elasticity)
    {
        var t = Create(transform, channel, duration);
        t._punch = true;
        t._strength = punch;
        // Zero is allowed here: it leaves a single swing out and back, with no swing to the other
        // side.
        t._vibrato = Math.Max(0, vibrato);
        t._elasticity = Math.Clamp(elasticity, 0f, 1f);
        return t;
    }

    internal static ShakeTweener Shake(Transform transform, ShakeChannel channel, Vector3 strength, float duration,
        int vibrato, float randomness, bool fadeOut, ShakeRandomnessMode mode)
    {
        // Never sets _punch, so it relies on the reset inside Create having cleared it.
        var t = Create(transform, channel, duration);
        t._strength = strength;
        t._vibrato = Math.Max(1, vibrato);
        t._randomness = Math.Clamp(randomness, 0f, 180f);
        t._fadeOut = fadeOut;
        t._mode = mode;
        return t;
    }

    private static ShakeTweener Create(Transform transform, ShakeChannel channel, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = Pool.Count > 0 ? Pool.Pop() : new ShakeTweener();
        t.ResetState();
        t._transform = transform;
        t._channel = channel;
        t.Target = transform;
        t.EaseKind = Ease.Linear;
        t.DurationSeconds = Tweener<float>.CheckDuration(duration);
        t.Activate();
        TweenManager.Add(t);
        return t;
    }

    protected override void OnStartup()
    {
        _origin = _channel switch
        {
            ShakeChannel.Position => _transform.Position,
            ShakeChannel.LocalPosition => _transform.LocalPosition,
            _ => _transform.LocalScale,
        };
        if (!_punch)
        {
            BuildShakePoints();
        }
    }

    protected override void Apply(float linear, float eased, bool callbacks)
    {
        // Written as an absolute value, so offsets don't accumulate, but other changes to the same
        // property are overwritten while this plays.
        var value = _origin + (_punch ? PunchOffset(eased) : ShakeOffset(eased));
        switch (_channel)
        {
            case ShakeChannel.Position:
                _transform.Position = value;
                break;
            case ShakeChannel.LocalPosition:
                _transform.LocalPosition = value;
                break;
            default:
                _transform.LocalScale = value;
                break;
        }
    }

    private Vector3 PunchOffset(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return Vector3.Zero;
        }

        // vibrato swings over the duration; the swings back are scaled by the elasticity.
        float wave = MathF.Sin(t * MathF.PI * (_vibrato + 1));
        if (wave < 0f)
        {
            wave *= _elasticity;
        }

        // With vibrato 1 and elasticity 0.5, t = 0.25 gives 0.75 of the strength and t = 0.75
        // gives -0.125 of it.
        return _strength * (wave * (1f - t));
    }

    private Vector3 ShakeOffset(float t)
    {
        int segments = _pointCount - 1;
        if (t <= 0f || t >= 1f || segments < 1)
        {
            return Vector3.Zero;
        }

        float x = t * segments;
        // With 10 segments, t = 0.25 gives x = 2.5, halfway from point 2 to point 3. The cap keeps
        // i + 1 within the built points if x rounds up to the segment count.
        int i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(_points[i], _points[i + 1], x - i);
    }

    private void BuildShakePoints()
    {
        // Vibrato counts steps per second: 10 over 0.5 seconds makes 5 segments. At least 2 are
        // needed to have one random point between the fixed zero ends.
        int segments = Math.Max(2, (int)MathF.Round(_vibrato * DurationSeconds));
        _pointCount = segments + 1;
        if (_points.Length < _pointCount)
        {
            _points = new Vector3[_pointCount];
        }

        float maxTurn = (_mode == ShakeRandomnessMode.Harmonic ? _randomness * 0.5f : _randomness) * (MathF.PI / 180f);
        var rng = GameRandom.Shared;
        var dir = rng.OnUnitSphere;
        _points[0] = Vector3.Zero;
        _points[segments] = Vector3.Zero;
        for (int k = 1; k < segments; k++)
        {
            // Swing roughly opposite to the last step, turned by up to the randomness angle.
            var side = Vector3.Cross(dir, rng.OnUnitSphere);
            // Nearly parallel vectors have almost no cross product, and normalising a zero one
            // would give NaN.
            side = side.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(side);
            float turn = rng.Range(0f, maxTurn);
            dir = Vector3.Normalize(-dir * MathF.Cos(turn) + side * MathF.Sin(turn));
            float fade = _fadeOut ? 1f - (float)k / segments : 1f;
            // Strength scales each axis separately, so a zero component keeps that axis still.
            // With 5 segments the fade runs 0.8, 0.6, 0.4, 0.2.
            _points[k] = dir * _strength * fade;
        }
    }

    internal override void ReturnToPool()
    {
        ResetState();
        Pool.Push(this);
    }

    internal override void ResetState()
    {
        base.ResetState();
        // Dropped so that a pooled instance doesn't keep the transform alive.
        _transform = null!;
        _punch = false;
        _pointCount = 0;
    }
}
