namespace Honeyworks.Engine.Motion;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Fill it right after creating it:
/// it starts on the next tween pass and then refuses changes. Tweens added to it leave the manager and
/// play only through it; their start values are read when the timeline first reaches them. Callbacks run
/// when the timeline passes their time (both ways when it plays backwards in a yoyo loop). A frame that
/// passes several entries plays them in order of their start times, each to where the frame leaves it.
/// Its default ease is Linear. Main thread only.
/// </summary>
public sealed class Sequence : Tween
{
    private static readonly Stack<Sequence> Pool = new();

    private readonly List<Entry> _entries = new();
    private double _timelineEnd;
    private double _lastInsert;
    private double _lastTime = -1;
    private double _exactEnd;

    private Sequence()
    {
    }

    private struct Entry
    {
        public double Start;
        public Tween? Tween;
        public Action? Callback;
        public int Order;
    }

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(_timelineEnd, tween);

    /// <summary>Adds a tween at the start time of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Place(_lastInsert, tween);

    /// <summary>Adds a tween at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween tween) => Place(CheckTime(atPosition), tween);

    /// <summary>Adds <paramref name="interval"/> seconds of waiting at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        if (CanChange(nameof(AppendInterval)))
        {
            _lastInsert = _timelineEnd;
            _timelineEnd += CheckTime(interval);
            DurationSeconds = (float)_timelineEnd;
        }

        return this;
    }

    /// <summary>Adds <paramref name="interval"/> seconds of waiting before everything added so far.</summary>
    public Sequence PrependInterval(float interval)
    {
        if (CanChange(nameof(PrependInterval)))
        {
            double shift = CheckTime(interval);
            for (int i = 0; i < _entries.Count; i++)
            {
                var e = _entries[i];
                e.Start += shift;
                _entries[i] = e;
            }

            _timelineEnd += shift;
            _lastInsert += shift;
            DurationSeconds = (float)_timelineEnd;
        }

        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(_timelineEnd, callback);

    /// <summary>Adds a callback at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence InsertCallback(float atPosition, Action callback) => PlaceCallback(CheckTime(atPosition), callback);

    internal static Sequence Create()
    {
        var s = Pool.Count > 0 ? Pool.Pop() : new Sequence();
        s.ResetState();
        s.EaseKind = Ease.Linear;
        s.Activate();
        TweenManager.Add(s);
        return s;
    }

    protected override void OnStartup()
    {
        // Stable by start time: ties keep the order they were added in.
        for (int i = 1; i < _entries.Count; i++)
        {
            var e = _entries[i];
            int j = i - 1;
            while (j >= 0 && (_entries[j].Start > e.Start || (_entries[j].Start == e.Start && _entries[j].Order > e.Order)))
            {
                _entries[j + 1] = _entries[j];
                j--;
            }

            _entries[j + 1] = e;
        }

        double end = _timelineEnd;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is { } t)
            {
                end = Math.Max(end, _entries[i].Start + t.FullDuration);
            }
        }

        DurationSeconds = (float)end;
        _exactEnd = end;
        _lastTime = -1;
    }

    // The end of the timeline is rounded to a float in DurationSeconds; at the end of a play the children are
    // rendered at the exact end, so an entry placed at the very end (an appended callback) is never missed.
    protected override void Apply(float linear, float eased, bool callbacks) =>
        RenderChildren(linear >= 1f ? Math.Max(_exactEnd, eased * (double)DurationSeconds) : eased * (double)DurationSeconds, callbacks);

    protected override void OnLoopRestart()
    {
        RenderChildren(0, false);
        _lastTime = -1;
    }

    internal override bool HasDeadTarget()
    {
        if (base.HasDeadTarget())
        {
            return true;
        }

        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is { } t && t.HasDeadTarget())
            {
                return true;
            }
        }

        return false;
    }

    protected override void OnKilled(bool withCallback)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            _entries[i].Tween?.KillNow(withCallback);
        }
    }

    internal override void Release()
    {
        if (ReleaseRequested)
        {
            return;
        }

        // A tween in it goes back to its pool only when it may be recycled itself: a reference kept to it stays valid.
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is { PoolsWhenDead: true } t)
            {
                t.Release();
            }
        }

        base.Release();
    }

    internal override void ReturnToPool()
    {
        ResetState();
        Pool.Push(this);
    }

    internal override void ResetState()
    {
        base.ResetState();
        _entries.Clear();
        _timelineEnd = 0;
        _lastInsert = 0;
        _lastTime = -1;
    }

    private void RenderChildren(double time, bool callbacks)
    {
        double prev = _lastTime;
        _lastTime = time;
        if (time >= prev)
        {
            for (int i = 0; i < _entries.Count && IsActive; i++)
            {
                var e = _entries[i];
                if (e.Start > time)
                {
                    break;
                }

                if (e.Callback is not null)
                {
                    if (callbacks && e.Start > prev)
                    {
                        Invoke(e.Callback);
                    }
                }
                else if (e.Tween is { } t)
                {
                    double local = Math.Min(time - e.Start, t.FullDuration);
                    if (!t.Started || local != t.NestedTime)
                    {
                        t.RenderNested(local, callbacks);
                    }
                }
            }

            return;
        }

        for (int i = _entries.Count - 1; i >= 0 && IsActive; i--)
        {
            var e = _entries[i];
            if (e.Start >= prev)
            {
                continue;
            }

            if (e.Callback is not null)
            {
                if (callbacks && e.Start >= time)
                {
                    Invoke(e.Callback);
                }
            }
            else if (e.Tween is { Started: true } t)
            {
                double local = Math.Clamp(time - e.Start, 0, t.FullDuration);
                if (local != t.NestedTime)
                {
                    t.RenderNested(local, callbacks);
                }
            }
        }
    }

    private Sequence Place(double at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!CanChange("Append/Join/Insert") || !CanNest(tween))
        {
            return this;
        }

        tween.Parent = this;
        _entries.Add(new Entry { Start = at, Tween = tween, Order = _entries.Count });
        _lastInsert = at;
        _timelineEnd = Math.Max(_timelineEnd, at + tween.FullDuration);
        DurationSeconds = (float)_timelineEnd;
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CanChange("AppendCallback/InsertCallback"))
        {
            _entries.Add(new Entry { Start = at, Callback = callback, Order = _entries.Count });
            _lastInsert = at;
            _timelineEnd = Math.Max(_timelineEnd, at);
            DurationSeconds = (float)_timelineEnd;
        }

        return this;
    }

    private bool CanChange(string operation)
    {
        if (IsActive && !Started)
        {
            return true;
        }

        Log.Warning($"Sequence.{operation}: the sequence has already started or was killed; ignored");
        return false;
    }

    private bool CanNest(Tween tween)
    {
        string? problem = null;
        if (!tween.IsActive)
        {
            problem = "it was killed";
        }
        else if (tween.Parent is not null)
        {
            problem = "it already belongs to a sequence";
        }
        else if (tween.Started || tween.Elapsed > 0)
        {
            problem = "it has already started";
        }
        else
        {
            for (Tween? s = this; s is not null; s = s.Parent)
            {
                if (ReferenceEquals(s, tween))
                {
                    problem = "the sequence would contain itself";
                }
            }
        }

        if (problem is not null)
        {
            Log.Warning($"Sequence: a tween was not added because {problem}");
            return false;
        }

        if (tween.LoopCount < 0)
        {
            Log.Warning("Sequence: a tween that loops forever plays once inside a sequence");
            tween.LoopCount = 1;
        }

        return true;
    }

    private static double CheckTime(float seconds)
    {
        if (float.IsFinite(seconds) && seconds >= 0f)
        {
            return seconds;
        }

        Log.Warning($"Sequence: time {seconds} is not a finite value >= 0; 0 used");
        return 0;
    }
}
