namespace Honeyworks.Engine.Motion;

/// <summary>
/// The playback of one clip on one <see cref="Animation"/>: its time, speed and whether it plays. Setting
/// the time samples the clip at once while the state plays, so the pose follows without waiting a frame.
/// Main thread.
/// </summary>
public sealed class AnimationState
{
    private readonly Animation _owner;
    private readonly List<ClipBinding> _bindings = new(2);
    private int _boundVersion = -1;
    private double _time;
    private bool _posePending;
    private float _pendingClipTime;

    // The waiting pose is the one at the current time (worked out only when shown or when the time moves).
    private bool _pendingAtCurrentTime;

    internal AnimationState(Animation owner, string name, AnimationClip clip)
    {
        _owner = owner;
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }

    public AnimationClip Clip { get; internal set; }

    /// <summary>Seconds of the clip.</summary>
    public float Length => Clip.Length;

    /// <summary>True while it plays (the component advances it every frame).</summary>
    public bool Enabled { get; set; }

    /// <summary>Playback speed: 1 normal, 0 held, negative backwards.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Speed in clip lengths per second (speed / length).</summary>
    public float NormalizedSpeed
    {
        get => Length > 0f ? Speed / Length : 0f;
        set => Speed = value * Length;
    }

    /// <summary>This state's wrap mode; Default uses the component's.</summary>
    public WrapMode WrapMode
    {
        get => _wrapMode;
        set
        {
            FixPendingClipTime();
            _wrapMode = value;
        }
    }

    private WrapMode _wrapMode;

    /// <summary>Seconds played; a looping state keeps counting past the length.</summary>
    public float Time
    {
        get => (float)_time;
        set
        {
            FixPendingClipTime();
            _time = float.IsFinite(value) ? value : 0f;
            if (Enabled)
            {
                Sample();
            }
        }
    }

    /// <summary>Time as a share of the length (1 = one play-through).</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? (float)(_time / Length) : 0f;
        set => Time = (float.IsFinite(value) ? value : 0f) * Length;
    }

    internal WrapMode EffectiveWrapMode => WrapMode == WrapMode.Default ? _owner.WrapMode : WrapMode;

    /// <summary>
    /// Advances by a frame's seconds; a Once clip that passes its end shows the end pose and stops. With
    /// <paramref name="deferPose"/> the pose is only noted, for <see cref="ApplyPendingPose"/> to show later.
    /// </summary>
    internal void Advance(float seconds, bool deferPose = false)
    {
        // A pose still waiting from the last frame is superseded by this one.
        double step = seconds * (double)Speed;
        _time += step;
        if (step != 0 && EffectiveWrapMode is WrapMode.Once or WrapMode.Default)
        {
            float length = Length;
            bool passedEnd = step > 0 ? _time >= length : _time <= 0;
            if (passedEnd)
            {
                Pose(step > 0 ? length : 0f, deferPose);
                Enabled = false;
                _time = 0;
                return;
            }
        }

        if (deferPose)
        {
            _posePending = true;
            _pendingAtCurrentTime = true;
        }
        else
        {
            _posePending = false;
            SampleAt(ClipTime());
        }
    }

    /// <summary>Samples now, after any pose of the same player still waiting (so the newest pose wins).</summary>
    internal void Sample()
    {
        _owner.ApplyPendingPoses();
        SampleAt(ClipTime());
    }

    /// <summary>Shows the pose noted by a deferred <see cref="Advance"/>, if one waits.</summary>
    internal void ApplyPendingPose()
    {
        if (_posePending)
        {
            _posePending = false;
            SampleAt(_pendingAtCurrentTime ? ClipTime() : _pendingClipTime);
        }
    }

    /// <summary>Before the time or the wrap mode changes: a pose waiting at the current time keeps that time's pose.</summary>
    internal void FixPendingClipTime()
    {
        if (_posePending && _pendingAtCurrentTime)
        {
            _pendingClipTime = ClipTime();
            _pendingAtCurrentTime = false;
        }
    }

    private void Pose(float clipTime, bool defer)
    {
        if (defer)
        {
            _pendingClipTime = clipTime;
            _pendingAtCurrentTime = false;
            _posePending = true;
        }
        else
        {
            _posePending = false;
            SampleAt(clipTime);
        }
    }

    internal void Rewind()
    {
        FixPendingClipTime();
        _time = 0;
    }

    private float ClipTime()
    {
        float length = Length;
        if (length <= 0f)
        {
            return 0f;
        }

        switch (EffectiveWrapMode)
        {
            case WrapMode.Loop:
                return (float)(_time - Math.Floor(_time / length) * length);
            case WrapMode.PingPong:
                double t = _time - Math.Floor(_time / (2 * length)) * 2 * length;
                return (float)(t <= length ? t : 2 * length - t);
            default:
                return (float)Math.Clamp(_time, 0, length);
        }
    }

    private void SampleAt(float clipTime)
    {
        if (_boundVersion != Clip.Version)
        {
            Bind();
        }

        for (int i = 0; i < _bindings.Count; i++)
        {
            _bindings[i].Sample(clipTime);
        }
    }

    private void Bind()
    {
        _bindings.Clear();
        _boundVersion = Clip.Version;
        var curves = Clip.Curves;
        for (int i = 0; i < curves.Count; i++)
        {
            var binding = BindingFor(curves[i].Path);
            if (binding is null)
            {
                continue;
            }

            var property = curves[i].Property;
            if (property == AnimatedProperty.Alpha && binding.AlphaTarget is null)
            {
                binding.AlphaTarget = binding.Transform.GetComponent<IAlphaTarget>();
                if (binding.AlphaTarget is null)
                {
                    Log.Warning($"Animation '{_owner.Name}', clip '{Clip.Name}': no alpha target on '{binding.Transform.Name}'");
                }
            }
            else if (property >= AnimatedProperty.ColorR && binding.ColorTarget is null)
            {
                binding.ColorTarget = binding.Transform.GetComponent<IColorTarget>();
                if (binding.ColorTarget is null)
                {
                    Log.Warning($"Animation '{_owner.Name}', clip '{Clip.Name}': no colour target on '{binding.Transform.Name}'");
                }
            }

            binding.Add(property, curves[i].Curve);
        }
    }

    private ClipBinding? BindingFor(string path)
    {
        var target = path.Length == 0 ? _owner.Transform : _owner.Transform.Find(path);
        if (target is null)
        {
            Log.Warning($"Animation '{_owner.Name}', clip '{Clip.Name}': no object at path '{path}'; its curves are skipped");
            return null;
        }

        for (int i = 0; i < _bindings.Count; i++)
        {
            if (ReferenceEquals(_bindings[i].Transform, target))
            {
                return _bindings[i];
            }
        }

        var binding = new ClipBinding(target);
        _bindings.Add(binding);
        return binding;
    }
}
