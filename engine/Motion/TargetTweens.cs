namespace Honeyworks.Engine.Motion;

/// <summary>Fades and colour tweens of interface targets, and killing the tweens of a component. Main thread.</summary>
public static class TargetTweens
{
    /// <summary>Fades the opacity to <paramref name="end"/>.</summary>
    public static Tweener<float> DOFade(this IAlphaTarget target, float end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Tweener<float>.Create(target, Accessors.GetAlpha, target, Accessors.SetAlpha, end, duration,
            TweenValues.LerpFloat, TweenValues.AddFloat);
        t.Target = target;
        return t;
    }

    /// <summary>Changes the colour (alpha included) to <paramref name="end"/>.</summary>
    public static Tweener<Color> DOColor(this IColorTarget target, Color end, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Tweener<Color>.Create(target, Accessors.GetColor, target, Accessors.SetColor, end, duration,
            TweenValues.LerpColor, TweenValues.AddColor);
        t.Target = target;
        return t;
    }

    /// <summary>
    /// Kills the running top-level tweens whose target is this component (for a transform: its moves, scales,
    /// rotations and shakes); with <paramref name="complete"/> they jump to their end first. Returns how many.
    /// </summary>
    public static int DOKill(this Component target, bool complete = false) => Tween.Kill(target, complete);
}
