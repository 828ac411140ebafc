using System.Collections;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using EngineAnimation = Honeyworks.Engine.Motion.Animation;

namespace BRW.Popups;

/// <summary>
/// Open and close animations of a popup: plays the open clip when the popup opens and, when it is asked to
/// close, plays the close clip and holds the popup open for the clip's length. Both run in unscaled time, so a
/// popup still opens and closes while the game's time factor is 0 (a simulated ad, a paused game). Needs a
/// <see cref="BrwPopup"/> and an <see cref="EngineAnimation"/> on its own object. Main thread.
/// </summary>
public sealed class BrwPopupAnimControl : Component, IBrwPopupCloseControlComp
{
    private const string CloseRoutineName = "BrwPopupAnimControl.Close";

    private AnimationClip? _clipOpen;
    private AnimationClip? _clipClose;
    private EngineAnimation? _animation;
    private BrwPopup? _popup;
    private bool _requestedToClose;

    /// <summary>Whether the close clip has finished (or the popup may hide for want of one).</summary>
    public bool AllowToClose { get; private set; }

    /// <summary>Sets the two clips (scene building); they are added to the animation when it is known.</summary>
    public void Setup(AnimationClip? clipOpen, AnimationClip? clipClose)
    {
        _clipOpen = clipOpen;
        _clipClose = clipClose;
        AddClips();
    }

    public void RequestToClose()
    {
        if (_requestedToClose)
        {
            return;
        }

        _requestedToClose = true;
        _animation?.Stop();
        if (_clipClose is null || _animation is null || !IsActiveAndEnabled)
        {
            AllowToClose = true;
            return;
        }

        _animation.Play(_clipClose.Name);
        StopRoutine(CloseRoutineName);
        StartRoutine(CloseRoutineName, AllowAfter(_clipClose.Length));
    }

    protected override void Awake()
    {
        _animation = GameObject.GetComponent<EngineAnimation>();
        _popup = GameObject.GetComponent<BrwPopup>();
        if (_animation is not null)
        {
            // Clips are played by the popup's own events only, and never stop with the game's clock.
            _animation.PlayAutomatically = false;
            _animation.UseUnscaledTime = true;
        }

        AddClips();
        if (_popup is not null)
        {
            _popup.OnOpen += HandleOpen;
        }
    }

    protected override void OnDestroy()
    {
        if (_popup is not null)
        {
            _popup.OnOpen -= HandleOpen;
        }
    }

    private void HandleOpen(int requestId)
    {
        StopRoutine(CloseRoutineName);
        _animation?.Stop();
        if (_clipOpen is not null)
        {
            _animation?.Play(_clipOpen.Name);
        }

        _requestedToClose = false;
        AllowToClose = false;
    }

    private void AddClips()
    {
        if (_animation is null)
        {
            return;
        }

        if (_clipOpen is not null && _animation[_clipOpen.Name] is null)
        {
            _animation.AddClip(_clipOpen);
        }

        if (_clipClose is not null && _animation[_clipClose.Name] is null)
        {
            _animation.AddClip(_clipClose);
        }
    }

    private IEnumerator AllowAfter(float seconds)
    {
        if (seconds > 0f)
        {
            yield return new WaitForSecondsRealtime(seconds);
        }

        AllowToClose = true;
    }
}
