/*
 * Gives tweens their way to read and write a value without capturing the object they act on. Each
 * delegate receives that object as an untyped argument and casts it, so one static instance serves
 * all targets. TransformTweens and TargetTweens pass a getter, its matching setter and the object
 * to Tweener.Create, after rejecting a null target. An object of the wrong type fails only when
 * the delegate runs, with an InvalidCastException.
 */
using System.Numerics;

namespace Honeyworks.Engine.Motion;

/// <summary>Cached static accessors of transform values, so transform tweens allocate no closures.</summary>
internal static class Accessors
{
    public static readonly Func<object?, Vector3> GetPosition = static c => ((Transform)c!).Position;
    public static readonly Action<object?, Vector3> SetPosition = static (c, v) => ((Transform)c!).Position = v;
    public static readonly Func<object?, Vector3> GetLocalPosition = static c => ((Transform)c!).LocalPosition;
    public static readonly Action<object?, Vector3> SetLocalPosition = static (c, v) => ((Transform)c!).LocalPosition = v;
    /// <summary>
    /// Scale goes through LocalScale, so the end value of DOScale is relative to the parent.
    /// </summary>
    public static readonly Func<object?, Vector3> GetScale = static c => ((Transform)c!).LocalScale;
    public static readonly Action<object?, Vector3> SetScale = static (c, v) => ((Transform)c!).LocalScale = v;
    /// <summary>
    /// Euler triples are tweened as plain vectors; in RotateMode.Fast, TransformTweens also passes
    /// TweenValues.ShortestAngles to prepare them.
    /// </summary>
    public static readonly Func<object?, Vector3> GetEuler = static c => ((Transform)c!).EulerAngles;
    public static readonly Action<object?, Vector3> SetEuler = static (c, v) => ((Transform)c!).EulerAngles = v;
    public static readonly Func<object?, Vector3> GetLocalEuler = static c => ((Transform)c!).LocalEulerAngles;
    public static readonly Action<object?, Vector3> SetLocalEuler = static (c, v) => ((Transform)c!).LocalEulerAngles = v;

    public static readonly Func<object?, float> GetPositionX = static c => ((Transform)c!).Position.X;
    public static readonly Func<object?, float> GetPositionY = static c => ((Transform)c!).Position.Y;
    public static readonly Func<object?, float> GetPositionZ = static c => ((Transform)c!).Position.Z;
    public static readonly Func<object?, float> GetLocalX = static c => ((Transform)c!).LocalPosition.X;
    public static readonly Func<object?, float> GetLocalY = static c => ((Transform)c!).LocalPosition.Y;
    public static readonly Func<object?, float> GetLocalZ = static c => ((Transform)c!).LocalPosition.Z;

    /// <summary>
    /// Reads the position again at each write and replaces one component: (1, 2, 3) with v = 5
    /// becomes (5, 2, 3). Tweens on different axes can therefore run together, where a cached
    /// vector would undo the other's moves.
    /// </summary>
    public static readonly Action<object?, float> SetPositionX = static (c, v) =>
    {
        var t = (Transform)c!;
        t.Position = t.Position with { X = v };
    };

    public static readonly Action<object?, float> SetPositionY = static (c, v) =>
    {
        var t = (Transform)c!;
        t.Position = t.Position with { Y = v };
    };

    public static readonly Action<object?, float> SetPositionZ = static (c, v) =>
    {
        var t = (Transform)c!;
        t.Position = t.Position with { Z = v };
    };

    /// <summary>
    /// Works along the parent's axis, so under a turned parent it moves the object in another
    /// direction than SetPositionX.
    /// </summary>
    public static readonly Action<object?, float> SetLocalX = static (c, v) =>
    {
        var t = (Transform)c!;
        t.LocalPosition = t.LocalPosition with { X = v };
    };

    public static readonly Action<object?, float> SetLocalY = static (c, v) =>
    {
        var t = (Transform)c!;
        t.LocalPosition = t.LocalPosition with { Y = v };
    };

    public static readonly Action<object?, float> SetLocalZ = static (c, v) =>
    {
        var t = (Transform)c!;
        t.LocalPosition = t.LocalPosition with { Z = v };
    };

    /// <summary>
    /// These cast to interfaces, so the target need not be a Transform.
    /// </summary>
    public static readonly Func<object?, float> GetAlpha = static c => ((IAlphaTarget)c!).Alpha;
    public static readonly Action<object?, float> SetAlpha = static (c, v) => ((IAlphaTarget)c!).Alpha = v;
    public static readonly Func<object?, Color> GetColor = static c => ((IColorTarget)c!).Color;
    /// <summary>
    /// Replaces the whole colour, alpha included, with nothing kept from the current one.
    /// </summary>
    public static readonly Action<object?, Color> SetColor = static (c, v) => ((IColorTarget)c!).Color = v;
}
