using System.Collections;
using BRW.UI;
using Honeyworks.Engine;

namespace BRW.LoadingScreen;

/// <summary>
/// One full-screen loading view on its root object. Its bar runs by time, not by real progress: from 0.2 towards 1
/// over the load time it is shown with, and when asked to hide it runs to 1 and the view hides 0.3 s after the bar
/// can have filled. Update and routines run on the main thread while the view is shown.
/// </summary>
public sealed class BrwLoadingScreen : Component
{
    /// <summary>Bar units per second the shown value moves towards its target.</summary>
    public const float SpeedFilling = 1f;

    /// <summary>Where the bar starts.</summary>
    public const float StartFilling = 0.2f;

    /// <summary>Seconds the full bar stays on screen before the view hides.</summary>
    public const float HideDelay = 0.3f;

    private float _targetFillAmount = StartFilling;
    private float _value = StartFilling;

    /// <summary>The view's progress bar (none: the value is kept but not drawn).</summary>
    public BrwProgressBar? ProgressBar { get; set; }

    /// <summary>Whether the view's own object is active.</summary>
    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The value the bar shows.</summary>
    public float BarValue => _value;

    /// <summary>The value the bar moves towards.</summary>
    public float TargetFillAmount => _targetFillAmount;

    /// <summary>
    /// The target of the bar <paramref name="elapsed"/> seconds into a load of <paramref name="loadTime"/> seconds:
    /// 0.2 + 0.8 × clamp01(elapsed / loadTime). A load time of zero or less (or not a number) gives the full bar.
    /// </summary>
    public static float TargetAt(float elapsed, float loadTime)
    {
        float share = loadTime > 0f ? Math.Clamp(elapsed / loadTime, 0f, 1f) : 1f;
        return StartFilling + (1f - StartFilling) * share;
    }

    /// <summary>Shows the view with its bar restarted at 0.2, running over <paramref name="loadTime"/> seconds; cancels a pending hide.</summary>
    public void Show(float loadTime)
    {
        GameObject.SetActive(true);
        _targetFillAmount = StartFilling;
        SetValue(StartFilling);
        StopAllRoutines();
        StartRoutine("doUpdateProgress", UpdateProgress(loadTime));
    }

    /// <summary>Runs the bar to 1 and hides the view once it can have filled, plus 0.3 s; nothing when not shown.</summary>
    public void ReqHide()
    {
        if (!IsShown)
        {
            return;
        }

        _targetFillAmount = 1f;
        StopAllRoutines();
        StartRoutine("doHideWithDelay", HideWithDelay());
    }

    /// <summary>Hides the view at once; nothing when not shown.</summary>
    public void ForceHide()
    {
        if (!IsShown)
        {
            return;
        }

        GameObject.SetActive(false);
        StopAllRoutines();
    }

    protected override void Awake()
    {
        _targetFillAmount = StartFilling;
        SetValue(StartFilling);
    }

    protected override void Update()
    {
        float step = Time.DeltaTime * SpeedFilling;
        float gap = _targetFillAmount - _value;
        SetValue(MathF.Abs(gap) <= step ? _targetFillAmount : _value + MathF.Sign(gap) * step);
    }

    private IEnumerator UpdateProgress(float loadTime)
    {
        float elapsed = 0f;
        // A load time of 0 writes the full target once and ends.
        do
        {
            _targetFillAmount = TargetAt(elapsed, loadTime);
            yield return null;
            elapsed += Time.DeltaTime;
        }
        while (elapsed <= loadTime);
    }

    private IEnumerator HideWithDelay()
    {
        yield return new WaitForSeconds(Math.Clamp(1f - _value, 0f, 1f) + HideDelay);
        ForceHide();
    }

    private void SetValue(float value)
    {
        _value = value;
        if (ProgressBar is not null)
        {
            ProgressBar.Value = value;
        }
    }
}
