namespace Honeyworks.Engine.Motion;

/// <summary>
/// A tween of one value from a start (read through the getter when it starts, or fixed) to an end, set
/// through the setter every frame it plays. Accessors take a context object (the target) so the common
/// tweens use cached static delegates and allocate only the tween itself. Main thread only.
/// </summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    private static readonly Stack<Tweener<T>> Pool = new();

    private object? _getContext;
    private Func<object?, T>? _get;
    private object? _setContext;
    private Action<object?, T>? _set;
    private Func<T, T, float, T> _lerp = null!;
    private Func<T, T, T>? _add;
    private Func<T, T, T>? _prepareEnd;
    private bool _fixedStart;
    private T _start;
    private T _end;
    private T _to;

    private Tweener()
    {
    }

    /// <summary>The value it started from (valid once started).</summary>
    public T StartValue => _start;

    /// <summary>The value it ends at (relative tweens: once started).</summary>
    public T EndValue => Started ? _to : _end;

    internal static Tweener<T> Create(object? getContext, Func<object?, T>? get, object? setContext,
        Action<object?, T> set, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add,
        Func<T, T, T>? prepareEnd = null)
    {
        var t = Pool.Count > 0 ? Pool.Pop() : new Tweener<T>();
        t.ResetState();
        t._getContext = getContext;
        t._get = get;
        t._setContext = setContext;
        t._set = set;
        t._lerp = lerp;
        t._add = add;
        t._prepareEnd = prepareEnd;
        t._end = end;
        t.DurationSeconds = CheckDuration(duration);
        t.Activate();
        TweenManager.Add(t);
        return t;
    }

    /// <summary>Starts from <paramref name="start"/> instead of reading the getter.</summary>
    internal void FixStart(T start)
    {
        _fixedStart = true;
        _start = start;
    }

    protected override void OnStartup()
    {
        if (!_fixedStart && _get is not null)
        {
            _start = _get(_getContext);
        }

        _to = Relative && _add is not null ? _add(_start, _end) : _end;
        if (!Relative && _prepareEnd is not null)
        {
            _to = _prepareEnd(_start, _to);
        }
    }

    protected override void Apply(float linear, float eased, bool callbacks) =>
        _set!(_setContext, _lerp(_start, _to, eased));

    internal override void ReturnToPool()
    {
        ResetState();
        Pool.Push(this);
    }

    internal override void ResetState()
    {
        base.ResetState();
        _getContext = _setContext = null;
        _get = null;
        _set = null;
        _add = _prepareEnd = null;
        _fixedStart = false;
        _start = _end = _to = default;
    }

    internal static float CheckDuration(float duration)
    {
        if (float.IsFinite(duration) && duration >= 0f)
        {
            return duration;
        }

        Log.Warning($"Tween: duration {duration} is not a finite value >= 0; the tween completes at once");
        return 0f;
    }
}
