namespace Honeyworks.Engine.Motion;

/// <summary>
/// A running animation of values over time: a <see cref="Tweener{T}"/>, a shake or a <see cref="Sequence"/>.
/// Tweens start playing when created and are advanced once per frame by the host (after Update and the
/// routines), in scaled time unless <c>SetUpdate(true)</c>. Start values are read when the tween starts
/// (after its delay), so a tween appended to a sequence starts from where the one before it left off.
/// Once complete a tween is killed (unless <c>SetAutoKill(false)</c>); a killed tween does nothing more.
/// A tween whose target or link is a destroyed scene object stops silently. Main thread only.
/// </summary>
public abstract partial class Tween
{
    internal const double TimeEpsilon = 1e-7;

    internal float DelaySeconds;
    internal float DurationSeconds;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind;
    internal AnimationCurve? EaseCurve;
    internal float Overshoot = EaseFunctions.DefaultOvershoot;
    internal float Amplitude = 1f;
    internal float Period;
    internal bool Unscaled;
    internal bool Relative;
    internal bool AutoKill = true;
    internal Object? Link;

    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    /// <summary>The sequence this tween was added to; it then plays only as part of it.</summary>
    internal Sequence? Parent;

    /// <summary>Seconds played, delay included (top-level tweens).</summary>
    internal double Elapsed;

    /// <summary>True once the start values were read and the start callback ran.</summary>
    internal bool Started;

    internal bool Paused;
    internal int CompletedLoops;

    /// <summary>Time inside a sequence at the last render, delay included (nested tweens).</summary>
    internal double NestedTime = -1;

    internal bool NestedCompleteFired;

    private object? _id;
    private object? _target;

    /// <summary>The manager's index lists that hold this tween under its target and under its id (while listed).</summary>
    internal TweenBucket? TargetBucket;
    internal TweenBucket? IdBucket;

    /// <summary>An id for <see cref="Kill(object, bool)"/> and friends (any value; compared with Equals).</summary>
    public object? Id
    {
        get => _id;
        internal set
        {
            if (ReferenceEquals(_id, value))
            {
                return;
            }

            _id = value;
            if (Listed)
            {
                TweenManager.IndexId(this);
            }
        }
    }

    /// <summary>The object the tween animates (a transform, a colour target), or null for free tweens.</summary>
    public object? Target
    {
        get => _target;
        internal set
        {
            if (ReferenceEquals(_target, value))
            {
                return;
            }

            _target = value;
            if (Listed)
            {
                TweenManager.IndexTarget(this);
            }
        }
    }

    /// <summary>False once killed (by a call, by completing, or because its target was destroyed).</summary>
    public bool IsActive { get; private set; }

    /// <summary>True once it has played to its end (stays readable while auto-kill is off).</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying => IsActive && !Paused && !IsComplete;

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay => DelaySeconds;

    /// <summary>Seconds of one loop.</summary>
    public float Duration => DurationSeconds;

    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops => LoopCount;

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoopCount => CompletedLoops;

    /// <summary>Seconds of delay plus every loop; infinity when it loops forever.</summary>
    public double FullDuration => LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + (double)DurationSeconds * LoopCount;

    /// <summary>True for tweens that belong to a sequence: they are controlled through it.</summary>
    public bool IsNested => Parent is not null;

    /// <summary>Stops advancing; <see cref="Play"/> resumes.</summary>
    public void Pause()
    {
        if (CheckControllable(nameof(Pause)))
        {
            Paused = true;
        }
    }

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (CheckControllable(nameof(Play)))
        {
            Paused = false;
        }
    }

    /// <summary>
    /// Jumps to the end: the end values are set and the complete callback runs (then the tween is killed
    /// unless auto-kill is off). A tween that loops forever ends its current loop. With
    /// <paramref name="withCallbacks"/> the callbacks of a sequence passed over on the way run too.
    /// </summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!CheckControllable(nameof(Complete)) || IsComplete)
        {
            return;
        }

        EnsureStarted();
        int lastLoop = LoopCount < 0 ? CompletedLoops : LoopCount - 1;
        RenderLoop(lastLoop, 1f, withCallbacks);
        if (!IsActive)
        {
            return;
        }

        CompletedLoops = lastLoop + 1;
        Elapsed = DelaySeconds + (double)DurationSeconds * CompletedLoops;
        Finish();
    }

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to the end as
    /// <see cref="Complete"/> does (callbacks included); without it the values stay where they are and the
    /// pending callbacks never run. The kill callback runs either way. Killing a killed tween does nothing.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!CheckControllable(nameof(Kill)))
        {
            return;
        }

        if (complete && !IsComplete)
        {
            Complete();
        }

        KillNow(true);
    }

    /// <summary>Plays again from the start of the delay (start values kept). A killed tween cannot restart.</summary>
    public void Restart()
    {
        if (!CheckControllable(nameof(Restart)))
        {
            return;
        }

        if (Started)
        {
            RenderLoop(0, 0f, false);
            OnLoopRestart();
        }

        Elapsed = 0;
        CompletedLoops = 0;
        IsComplete = false;
        Paused = false;
    }

    internal void Activate()
    {
        IsActive = true;
        IsComplete = false;
    }

    /// <summary>Marks the tween dead. <paramref name="withCallback"/> false is the silent stop of a dead target.</summary>
    internal void KillNow(bool withCallback)
    {
        if (!IsActive)
        {
            return;
        }

        IsActive = false;
        OnKilled(withCallback);
        if (withCallback)
        {
            Invoke(KillCallback);
        }
    }

    /// <summary>Kill work of subclasses (a sequence kills its children).</summary>
    protected virtual void OnKilled(bool withCallback)
    {
    }

    /// <summary>Reads start values; called once, when the tween starts.</summary>
    protected abstract void OnStartup();

    /// <summary>Sets the values for progress within the loop (linear 0..1 and eased).</summary>
    protected abstract void Apply(float linear, float eased, bool callbacks);

    /// <summary>Work before a restarting loop begins again (a sequence rewinds its children).</summary>
    protected virtual void OnLoopRestart()
    {
    }

    /// <summary>True when the tween's own target or link, or a nested tween's, was destroyed.</summary>
    internal virtual bool HasDeadTarget() =>
        (Target is Object o && o.IsDestroyed) || (Link is not null && Link.IsDestroyed);

    /// <summary>True while the manager's lists hold the tween (nested tweens until the next pass drops them).</summary>
    internal bool Listed;

    /// <summary>Set when the tween may go back to its pool once no list holds it.</summary>
    internal bool ReleaseRequested;

    /// <summary>Set by <c>SetRecyclable</c>: the object goes back to its pool once the tween is dead.</summary>
    internal bool Recyclable;

    /// <summary>Counts the lives of this object; a <see cref="TweenHandle"/> of an earlier life no longer reaches it.</summary>
    internal int Version;

    /// <summary>
    /// A handle to this life of the tween: safe to keep after the tween ended, also when the object was recycled
    /// for a newer tween (the handle then reads as killed and its calls do nothing).
    /// </summary>
    public TweenHandle Handle => new(this, Version);

    /// <summary>True when the object goes back to a pool once dead (its own setting or the engine-wide one).</summary>
    internal bool PoolsWhenDead => Recyclable || Recycle;

    /// <summary>
    /// Hands a dead tween (and a sequence's children) back for reuse. An object still in the manager's
    /// lists goes back when the pass drops it, so no list ever holds a tween that was handed out again.
    /// </summary>
    internal virtual void Release()
    {
        if (ReleaseRequested)
        {
            return;
        }

        ReleaseRequested = true;
        if (!Listed)
        {
            ReturnToPool();
        }
    }

    /// <summary>Clears the tween and pushes it on its type's pool.</summary>
    internal abstract void ReturnToPool();

    /// <summary>Clears every setting and callback back to a fresh tween's (the pool reuses objects).</summary>
    internal virtual void ResetState()
    {
        Version++;
        ReleaseRequested = false;
        Recyclable = false;
        DelaySeconds = 0f;
        DurationSeconds = 0f;
        LoopCount = 1;
        LoopKind = LoopType.Restart;
        EaseKind = DefaultEase;
        EaseCurve = null;
        Overshoot = EaseFunctions.DefaultOvershoot;
        Amplitude = 1f;
        Period = 0f;
        Unscaled = DefaultUnscaled;
        Relative = false;
        AutoKill = true;
        Link = null;
        StartCallback = UpdateCallback = StepCompleteCallback = CompleteCallback = KillCallback = null;
        Parent = null;
        Elapsed = 0;
        Started = false;
        Paused = false;
        CompletedLoops = 0;
        NestedTime = -1;
        NestedCompleteFired = false;
        Id = null;
        Target = null;
        IsActive = false;
        IsComplete = false;
    }

    private bool CheckControllable(string operation)
    {
        if (!IsActive)
        {
            return false;
        }

        if (Parent is not null)
        {
            Log.Warning($"Tween.{operation}: this tween belongs to a sequence; control the sequence instead");
            return false;
        }

        return true;
    }
}
