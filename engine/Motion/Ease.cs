namespace Honeyworks.Engine.Motion;

/// <summary>
/// Shape of a tween's progress over its duration. In eases start slowly, Out eases end slowly, InOut do
/// both. <see cref="Unset"/> means "the default" (<see cref="Tween.DefaultEase"/>); <see cref="Custom"/> is a
/// curve given with <c>SetEase(AnimationCurve)</c>. Stored settings may hold these by number: append only.
/// </summary>
public enum Ease
{
    Unset = 0,
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InElastic,
    OutElastic,
    InOutElastic,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
    Custom,
}
