using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace BRW.TransformComponents;

/// <summary>
/// Holds one clip of a legacy animation paused and poses it by normalized time (0..1), at once or smoothly over
/// scaled time. The last time set is kept across disabling: the next enable starts the clip again from it.
/// A smooth change steps in Update from the frame after it starts, and allocates nothing. Main thread.
/// </summary>
public sealed class BrwAnimTimeControl : Component
{
    /// <summary>The animation player (its own when empty).</summary>
    public Honeyworks.Engine.Motion.Animation? _anim;

    public AnimationClip? _clip;

    /// <summary>A value to try by hand (<see cref="SetDebugValue"/>).</summary>
    public float _dbg_value;

    private AnimationState? _state;
    private float _lastNormTime;

    // The running smooth change: from, to, seconds, seconds gone, and the frame it started in.
    private bool _smoothing;
    private float _smoothFrom;
    private float _smoothTo;
    private float _smoothTime;
    private float _smoothElapsed;
    private int _smoothStartFrame;

    /// <summary>The clip's normalized time; setting it applies at once and stops a smooth change.</summary>
    public float NormTime
    {
        get
        {
            Init();
            if (_state is null)
            {
                BrwLog.Err("BrwAnimTimeControl " + Name + " NormTime get(): _state is null");
                return 0f;
            }

            return _state.NormalizedTime;
        }

        set
        {
            StopSmooth();
            SetNormTime(value);
        }
    }

    /// <summary>Applies <paramref name="value"/> (clamped 0..1) without touching a running smooth change.</summary>
    public void SetNormTime(float value)
    {
        Init();
        if (_state is null)
        {
            BrwLog.Err("BrwAnimTimeControl " + Name + " NormTime set(): _state is null");
            return;
        }

        float t = Math.Clamp(value, 0f, 1f);
        _state.NormalizedTime = t;
        _lastNormTime = t;
    }

    /// <summary>Moves the normalized time linearly to <paramref name="value"/> over <paramref name="time"/> seconds of scaled time, replacing a running change.</summary>
    public void SetNormTimeSmoothly(float value, float time)
    {
        StopSmooth();
        _smoothFrom = NormTime;
        _smoothTo = value;
        _smoothTime = time;
        _smoothElapsed = 0f;
        _smoothStartFrame = Time.FrameCount;
        _smoothing = true;
        StepSmooth();
    }

    public void SetDebugValue() => NormTime = _dbg_value;

    protected override void Awake() => Init();

    protected override void OnEnable() => Init();

    protected override void Update()
    {
        // The frame that started the change has shown its first step already.
        if (_smoothing && Time.FrameCount != _smoothStartFrame)
        {
            _smoothElapsed += Time.DeltaTime;
            StepSmooth();
        }
    }

    protected override void OnDisable()
    {
        StopSmooth();
        _state = null;
    }

    private void Init()
    {
        if (_state is not null)
        {
            return;
        }

        _anim ??= GetComponent<Honeyworks.Engine.Motion.Animation>();
        if (_anim is null || _clip is null)
        {
            return;
        }

        if (_anim[_clip.Name] is null)
        {
            _anim.AddClip(_clip);
        }

        _anim.Play(_clip.Name);
        _state = _anim[_clip.Name];
        if (_state is not null)
        {
            _state.Speed = 0f;
            _state.NormalizedTime = _lastNormTime;
        }
    }

    private void StopSmooth() => _smoothing = false;

    private void StepSmooth()
    {
        if (_smoothElapsed < _smoothTime)
        {
            SetNormTime(_smoothFrom + Math.Clamp(_smoothElapsed / _smoothTime, 0f, 1f) * (_smoothTo - _smoothFrom));
            return;
        }

        SetNormTime(_smoothTo);
        _smoothing = false;
    }
}
