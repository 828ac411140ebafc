using System.Collections;
using BRW.Dev;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;

namespace BRW.TransformComponents;

/// <summary>
/// Holds one clip of a legacy animation paused and poses it by normalized time (0..1), at once or smoothly over
/// scaled time. The last time set is kept across disabling: the next enable starts the clip again from it.
/// Main thread.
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
    private Routine? _smooth;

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
        _smooth = StartRoutine(Smooth(value, time));
    }

    public void SetDebugValue() => NormTime = _dbg_value;

    protected override void Awake() => Init();

    protected override void OnEnable() => Init();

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

    private void StopSmooth()
    {
        if (_smooth is not null)
        {
            StopRoutine(_smooth);
            _smooth = null;
        }
    }

    private IEnumerator Smooth(float value, float time)
    {
        float start = NormTime;
        float elapsed = 0f;
        while (elapsed < time)
        {
            SetNormTime(start + Math.Clamp(elapsed / time, 0f, 1f) * (value - start));
            yield return null;
            elapsed += Time.DeltaTime;
        }

        SetNormTime(value);
        _smooth = null;
    }
}
