using System.Numerics;

namespace Honeyworks.Engine.Motion;

/// <summary>
/// Tweens of a transform: move, scale, rotate, punch and shake. The transform is each tween's target, so
/// <c>DOKill</c> finds them and they stop when its object is destroyed. Call on the main thread.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, Accessors.GetPosition, Accessors.SetPosition, end, duration);

    public static Tweener<float> DOMoveX(this Transform transform, float end, float duration) =>
        Single(transform, Accessors.GetPositionX, Accessors.SetPositionX, end, duration);

    public static Tweener<float> DOMoveY(this Transform transform, float end, float duration) =>
        Single(transform, Accessors.GetPositionY, Accessors.SetPositionY, end, duration);

    public static Tweener<float> DOMoveZ(this Transform transform, float end, float duration) =>
        Single(transform, Accessors.GetPositionZ, Accessors.SetPositionZ, end, duration);

    /// <summary>Moves the position within the parent to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, Accessors.GetLocalPosition, Accessors.SetLocalPosition, end, duration);

    public static Tweener<float> DOLocalMoveX(this Transform transform, float end, float duration) =>
        Single(transform, Accessors.GetLocalX, Accessors.SetLocalX, end, duration);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float end, float duration) =>
        Single(transform, Accessors.GetLocalY, Accessors.SetLocalY, end, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform transform, float end, float duration) =>
        Single(transform, Accessors.GetLocalZ, Accessors.SetLocalZ, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, Accessors.GetScale, Accessors.SetScale, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float end, float duration) =>
        DOScale(transform, new Vector3(end), duration);

    /// <summary>Turns the world rotation to the euler angles <paramref name="end"/> (degrees).</summary>
    public static Tweener<Vector3> DORotate(this Transform transform, Vector3 end, float duration,
        RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, Accessors.GetEuler, Accessors.SetEuler, end, duration, mode);

    /// <summary>Turns the local rotation to the euler angles <paramref name="end"/> (degrees).</summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform transform, Vector3 end, float duration,
        RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, Accessors.GetLocalEuler, Accessors.SetLocalEuler, end, duration, mode);

    /// <summary>Swings the local scale toward scale + <paramref name="punch"/> and back, <paramref name="vibrato"/> times, fading.</summary>
    public static ShakeTweener DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        ShakeTweener.Punch(transform, ShakeTweener.ShakeChannel.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local position toward position + <paramref name="punch"/> and back.</summary>
    public static ShakeTweener DOPunchPosition(this Transform transform, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f) =>
        ShakeTweener.Punch(transform, ShakeTweener.ShakeChannel.LocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the world position by up to <paramref name="strength"/> per axis, <paramref name="vibrato"/> jumps a second.</summary>
    public static ShakeTweener DOShakePosition(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true,
        ShakeRandomnessMode mode = ShakeRandomnessMode.Full) =>
        ShakeTweener.Shake(transform, ShakeTweener.ShakeChannel.Position, strength, duration, vibrato, randomness,
            fadeOut, mode);

    public static ShakeTweener DOShakePosition(this Transform transform, float duration, float strength = 1f,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true,
        ShakeRandomnessMode mode = ShakeRandomnessMode.Full) =>
        DOShakePosition(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static ShakeTweener DOShakeScale(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true,
        ShakeRandomnessMode mode = ShakeRandomnessMode.Full) =>
        ShakeTweener.Shake(transform, ShakeTweener.ShakeChannel.LocalScale, strength, duration, vibrato, randomness,
            fadeOut, mode);

    public static ShakeTweener DOShakeScale(this Transform transform, float duration, float strength = 1f,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true,
        ShakeRandomnessMode mode = ShakeRandomnessMode.Full) =>
        DOShakeScale(transform, duration, new Vector3(strength), vibrato, randomness, fadeOut, mode);

    private static Tweener<Vector3> Vector(Transform transform, Func<object?, Vector3> get,
        Action<object?, Vector3> set, Vector3 end, float duration, Func<Vector3, Vector3, Vector3>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = Tweener<Vector3>.Create(transform, get, transform, set, end, duration, TweenValues.LerpVector3,
            TweenValues.AddVector3, prepare);
        t.Target = transform;
        return t;
    }

    private static Tweener<float> Single(Transform transform, Func<object?, float> get, Action<object?, float> set,
        float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = Tweener<float>.Create(transform, get, transform, set, end, duration, TweenValues.LerpFloat,
            TweenValues.AddFloat);
        t.Target = transform;
        return t;
    }

    private static Tweener<Vector3> Rotation(Transform transform, Func<object?, Vector3> get,
        Action<object?, Vector3> set, Vector3 end, float duration, RotateMode mode) =>
        Vector(transform, get, set, end, duration, mode == RotateMode.Fast ? TweenValues.ShortestAngles : null);
}
