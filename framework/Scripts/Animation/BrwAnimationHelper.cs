using System.Collections;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using LegacyAnimation = Honeyworks.Engine.Motion.Animation;

namespace BRW.Animation;

/// <summary>
/// Drives one clip of a legacy animation by hand: the clip is held (speed 0) and its normalized time walked toward
/// the end (forward) or the start (backward) over the clip's length divided by the speed. A reversal midway starts
/// from the current pose and takes the remaining share. Scaled time; main thread.
/// </summary>
public class BrwAnimationHelper : Component
{
    private Routine? _drive;

    /// <summary>The animation driven; when unset, the one on the same object is taken when the component wakes or on first use.</summary>
    public LegacyAnimation? anim;

    /// <summary>The clip being driven.</summary>
    public AnimationClip? clip;

    /// <summary>True while a drive runs.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>0 when there is no clip or it is not playing, else the clip state's normalized time.</summary>
    public float NormalizedTime
    {
        get
        {
            var state = State();
            return state is { Enabled: true } ? state.NormalizedTime : 0f;
        }
    }

    /// <summary>Plays <paramref name="clipToRun"/> held and drives it toward its end (speed &gt; 0) or its start (speed ≤ 0).</summary>
    public void Run(AnimationClip clipToRun, float speed)
    {
        ArgumentNullException.ThrowIfNull(clipToRun);
        clip = clipToRun;
        var animation = Anim();
        if (animation is null)
        {
            return;
        }

        if (animation[clipToRun.Name] is null)
        {
            animation.AddClip(clipToRun);
        }

        animation.Play(clipToRun.Name);
        var state = animation[clipToRun.Name]!;
        state.NormalizedSpeed = 0f;
        Break();
        IsRunning = true;
        _drive = StartRoutine(Drive(state, speed));
    }

    /// <summary>Stops a running drive where it stands.</summary>
    public void Break()
    {
        if (_drive is not null)
        {
            StopRoutine(_drive);
            _drive = null;
        }

        IsRunning = false;
    }

    /// <summary>Sets the state's normalized time; the pose follows at once.</summary>
    public static void SetNormalizedTime(AnimationState state, float t)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.NormalizedTime = t;
    }

    protected override void Awake() => Anim();

    private IEnumerator Drive(AnimationState state, float speed)
    {
        float start = state.NormalizedTime;
        float end = speed > 0f ? 1f : 0f;
        float signed = (end - start) * state.Length / speed;
        if (signed == 0f || float.IsNaN(signed))
        {
            SetNormalizedTime(state, end);
            Finish();
            yield break;
        }

        float total = MathF.Abs(signed);
        float remaining = total;
        while (true)
        {
            if (remaining <= 0f)
            {
                SetNormalizedTime(state, end);
                Finish();
                yield break;
            }

            SetNormalizedTime(state, start + (end - start) * (1f - Math.Clamp(remaining / total, 0f, 1f)));
            yield return null;
            remaining -= Time.DeltaTime;
        }
    }

    private void Finish()
    {
        _drive = null;
        IsRunning = false;
    }

    private AnimationState? State() => clip is null ? null : Anim()?[clip.Name];

    private LegacyAnimation? Anim() => anim ??= GetComponent<LegacyAnimation>();
}
