using System.Numerics;

namespace Honeyworks.Engine.Motion;

public abstract partial class Tween
{
    private static readonly Action<Tween> KillAction = static t => t.Kill();
    private static readonly Action<Tween> KillCompletingAction = static t => t.Kill(true);
    private static readonly Action<Tween> CompleteAction = static t => t.Complete();

    /// <summary>Ease of new tweens that set none (OutQuad, the usual default of tween libraries). Sequences default to Linear.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether new tweens run in unscaled time unless told otherwise (false).</summary>
    public static bool DefaultUnscaled { get; set; }

    /// <summary>
    /// Reuse every killed tween object for new tweens (off by default). With it on, a reference kept after a tween
    /// was killed or completed may point at a different, newer tween: drop references when tweens end, or keep a
    /// <see cref="Tween.Handle"/>. To recycle one tween only, use <c>SetRecyclable</c> where it is made.
    /// </summary>
    public static bool Recycle { get; set; }

    /// <summary>Live top-level tweens (sequences count once).</summary>
    public static int TotalActive => TweenManager.ForMatching(null, null);

    /// <summary>A float tween from the getter's value (read when it starts) to <paramref name="end"/>.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Tweener<float>.Create(Getter(getter), GetFromDelegate<float>.Get, Setter(setter), SetFromDelegate<float>.Set,
            end, duration, TweenValues.LerpFloat, TweenValues.AddFloat);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Tweener<Vector2>.Create(Getter(getter), GetFromDelegate<Vector2>.Get, Setter(setter),
            SetFromDelegate<Vector2>.Set, end, duration, TweenValues.LerpVector2, TweenValues.AddVector2);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Tweener<Vector3>.Create(Getter(getter), GetFromDelegate<Vector3>.Get, Setter(setter),
            SetFromDelegate<Vector3>.Set, end, duration, TweenValues.LerpVector3, TweenValues.AddVector3);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Tweener<Color>.Create(Getter(getter), GetFromDelegate<Color>.Get, Setter(setter), SetFromDelegate<Color>.Set,
            end, duration, TweenValues.LerpColor, TweenValues.AddColor);

    /// <summary>A float that runs from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/> each frame.</summary>
    public static Tweener<float> Float(float from, float to, float duration, Action<float> onUpdate)
    {
        var t = Tweener<float>.Create(null, null, Setter(onUpdate), SetFromDelegate<float>.Set, to, duration,
            TweenValues.LerpFloat, TweenValues.AddFloat);
        t.FixStart(from);
        return t;
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds (scaled unless <paramref name="unscaled"/>).</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Sequence();
        s.AppendInterval(delay).AppendCallback(callback);
        s.Unscaled = unscaled;
        return s;
    }

    /// <summary>A new, empty sequence; it starts playing on the next tween pass, with what was added by then.</summary>
    public static Sequence Sequence() => Motion.Sequence.Create();

    /// <summary>Kills every live top-level tween whose target is (or whose id equals) <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return TweenManager.ForMatching(targetOrId, complete ? KillCompletingAction : KillAction);
    }

    /// <summary>Kills every live tween; returns how many.</summary>
    public static int KillAll(bool complete = false) =>
        TweenManager.ForMatching(null, complete ? KillCompletingAction : KillAction);

    /// <summary>Completes every live top-level tween of that target or id; returns how many.</summary>
    public static int Complete(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return TweenManager.ForMatching(targetOrId, CompleteAction);
    }

    /// <summary>True while a live top-level tween has that target or id.</summary>
    public static bool IsTweening(object targetOrId)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        return TweenManager.ForMatching(targetOrId, null) > 0;
    }

    private static Func<T> Getter<T>(Func<T> getter) => getter ?? throw new ArgumentNullException(nameof(getter));

    private static Action<T> Setter<T>(Action<T> setter) => setter ?? throw new ArgumentNullException(nameof(setter));

    private static class GetFromDelegate<T>
    {
        public static readonly Func<object?, T> Get = static c => ((Func<T>)c!)();
    }

    private static class SetFromDelegate<T>
    {
        public static readonly Action<object?, T> Set = static (c, v) => ((Action<T>)c!)(v);
    }
}
