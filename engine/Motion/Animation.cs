using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Motion;

/// <summary>
/// Plays animation clips on its object by name: <see cref="Play(string)"/> stops the other clips and
/// plays one, which is advanced and sampled every frame in its Update (scaled time, or unscaled with
/// <see cref="UseUnscaledTime"/>). With <see cref="PlayAutomatically"/> the default <see cref="Clip"/>
/// starts whenever the component is enabled. A <see cref="Cosmetic"/> player's clips still advance every frame while
/// no frame is drawn (headless), but their poses wait until the frame's draw data is read. Main thread.
/// </summary>
public sealed class Animation : Component, IDeferredVisual
{
    private readonly List<AnimationState> _states = new(2);
    private AnimationClip? _clip;
    private bool _posesPending;

    bool IDeferredVisual.VisualQueued { get; set; }

    /// <summary>The default clip (played by <see cref="Play()"/> and automatically); setting it also adds it.</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (value is not null && this[value.Name] is null)
            {
                AddClip(value);
            }
        }
    }

    /// <summary>
    /// True when only the picture shows the poses (a wing's beat, a honey level) and no game rule reads the posed
    /// objects: while no frame is drawn the poses then wait for the draw data to be read (or for this player to sample
    /// at once), instead of being set every frame. Off by default.
    /// </summary>
    public bool Cosmetic { get; set; }

    /// <summary>Plays the default clip when the component is enabled (true by default).</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>Wrap mode of clips whose own mode is Default (Default here means Once).</summary>
    public WrapMode WrapMode
    {
        get => _wrapMode;
        set
        {
            for (int i = 0; i < _states.Count; i++)
            {
                _states[i].FixPendingClipTime();
            }

            _wrapMode = value;
        }
    }

    private WrapMode _wrapMode;

    /// <summary>Advance clips by unscaled time, so they play while the game's time scale is 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Enabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True while the clip of that name plays.</summary>
    public bool IsPlaying(string name) => this[name]?.Enabled == true;

    /// <summary>Number of clips added.</summary>
    public int ClipCount => _states.Count;

    /// <summary>The state of the clip added under <paramref name="name"/>, or null.</summary>
    public AnimationState? this[string name]
    {
        get
        {
            for (int i = 0; i < _states.Count; i++)
            {
                if (_states[i].Name == name)
                {
                    return _states[i];
                }
            }

            return null;
        }
    }

    /// <summary>Adds a clip under its own name or <paramref name="name"/>; a clip of the same name is replaced.</summary>
    public AnimationState AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        var existing = this[name];
        if (existing is not null)
        {
            ApplyPendingPoses();
            existing.Clip = clip;
            return existing;
        }

        var state = new AnimationState(this, name, clip);
        _states.Add(state);
        return state;
    }

    public bool RemoveClip(string name)
    {
        var state = this[name];
        ApplyPendingPoses();
        return state is not null && _states.Remove(state);
    }

    /// <summary>Plays the default clip; false (with a warning) when there is none.</summary>
    public bool Play()
    {
        if (_clip is null)
        {
            Log.Warning($"Animation '{Name}': Play without a default clip");
            return false;
        }

        return Play(_clip.Name);
    }

    /// <summary>
    /// Stops the other clips and plays <paramref name="name"/> from where it stands (a stopped clip from 0; a
    /// playing one goes on). The pose is sampled at once. False, with a warning, for an unknown name.
    /// </summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            Log.Warning($"Animation '{Name}': no clip named '{name}'");
            return false;
        }

        for (int i = 0; i < _states.Count; i++)
        {
            if (!ReferenceEquals(_states[i], state) && _states[i].Enabled)
            {
                _states[i].Enabled = false;
                _states[i].Rewind();
            }
        }

        state.Enabled = true;
        state.Sample();
        return true;
    }

    /// <summary>Stops every clip and rewinds it to 0; the pose stays as last sampled.</summary>
    public void Stop()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            _states[i].Enabled = false;
            _states[i].Rewind();
        }
    }

    /// <summary>Stops and rewinds one clip.</summary>
    public void Stop(string name)
    {
        if (this[name] is { } state)
        {
            state.Enabled = false;
            state.Rewind();
        }
    }

    /// <summary>Samples every playing clip at its current time now.</summary>
    public void Sample()
    {
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Enabled)
            {
                _states[i].Sample();
            }
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void Update()
    {
        float dt = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        bool defer = Cosmetic && DeferredVisuals.IsDeferring;
        bool advanced = false;
        for (int i = 0; i < _states.Count; i++)
        {
            if (_states[i].Enabled)
            {
                _states[i].Advance(dt, defer);
                advanced = true;
            }
        }

        if (defer && advanced)
        {
            _posesPending = true;
            DeferredVisuals.Queue(this);
        }
    }

    /// <summary>Shows the poses that waited while no frame was drawn, in the order the clips were added.</summary>
    internal void ApplyPendingPoses()
    {
        if (!_posesPending)
        {
            return;
        }

        _posesPending = false;
        for (int i = 0; i < _states.Count; i++)
        {
            _states[i].ApplyPendingPose();
        }
    }

    void IDeferredVisual.ApplyVisual() => ApplyPendingPoses();
}
