namespace Honeyworks.Engine.Motion;

/// <summary>
/// Chainable settings of a tween (<c>t.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(done)</c>). Set them
/// right after creating the tween; timing settings of a tween inside a sequence must be set before it is
/// added. Main thread.
/// </summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.EaseKind = ease == Ease.Custom && tween.EaseCurve is null ? Ease.Unset : ease;
        return tween;
    }

    /// <summary>An ease with its Back overshoot (or Elastic amplitude).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        tween.Overshoot = overshootOrAmplitude;
        tween.Amplitude = overshootOrAmplitude;
        return tween.SetEase(ease);
    }

    /// <summary>An Elastic ease with its amplitude and period (seconds of progress per swing, 0 for the default).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        tween.Amplitude = amplitude;
        tween.Period = Math.Max(0f, period);
        return tween.SetEase(ease);
    }

    /// <summary>Eases by a curve read from its first to its last key (values 0 to 1 for a normal ease).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseCurve = curve;
        tween.EaseKind = Ease.Custom;
        return tween;
    }

    /// <summary>Waits <paramref name="delay"/> seconds before it starts (start values are read after the wait).</summary>
    public static T SetDelay<T>(this T tween, float delay) where T : Tween
    {
        if (float.IsFinite(delay) && delay >= 0f)
        {
            tween.DelaySeconds = delay;
        }
        else
        {
            Log.Warning($"Tween.SetDelay: {delay} is not a finite value >= 0; no delay");
            tween.DelaySeconds = 0f;
        }

        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.Parent is not null && loops < 0)
        {
            Log.Warning("Tween.SetLoops: a tween inside a sequence cannot loop forever; kept one loop");
            loops = 1;
        }

        tween.LoopCount = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopKind = loopType;
        return tween;
    }

    /// <summary>With true the tween runs on the unscaled clock, so it plays while the time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>With true the end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>With false a completed tween stays alive (it can be restarted) until killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>An id for <see cref="Tween.Kill(object, bool)"/>, <see cref="Tween.IsTweening"/> and friends.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>The target that kills by target find and whose destruction stops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Stops the tween silently when <paramref name="owner"/> is destroyed (for tweens of free setters).</summary>
    public static T SetLink<T>(this T tween, Object owner) where T : Tween
    {
        tween.Link = owner;
        return tween;
    }

    /// <summary>Runs once, when the tween starts after its delay.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs every frame the tween sets its values.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween reaches its end (also through Complete or Kill(true)); not when killed before.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs when the tween is killed, by a call or after completing; not when its target was destroyed.</summary>
    public static T OnKill<T>(this T tween, Action callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }

    /// <summary>
    /// Lets the tween's object be reused for a newer tween once this one is dead, so a fire-and-forget tween
    /// allocates nothing. Only for tweens whose reference is not kept past their end: keep a
    /// <see cref="Tween.Handle"/> instead, which knows when its tween is gone. A tween inside a recyclable
    /// sequence is recycled with it only when it is recyclable itself.
    /// </summary>
    public static T SetRecyclable<T>(this T tween, bool recyclable = true) where T : Tween
    {
        tween.Recyclable = recyclable;
        return tween;
    }
}
