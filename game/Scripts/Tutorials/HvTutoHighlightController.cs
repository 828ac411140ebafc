using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// A dark overlay over the whole interface with one control lifted above it: the lifted control gets a canvas of
/// its own sorted above the overlay and takes its own touches, the overlay takes every other touch. At most one
/// control is lifted at a time. Main thread.
/// </summary>
public sealed class HvTutoHighlightController : Component
{
    public const int LiftSortOrder = 10;
    public const float FadeTime = 0.4f;

    public CanvasGroup? _overlay;
    public RectTransform? _target;

    public void Show(RectTransform? target)
    {
        if (target is null || !target.IsAlive)
        {
            Hide();
            return;
        }

        if (_overlay is not null)
        {
            if (!_overlay.GameObject.ActiveSelf)
            {
                _overlay.GameObject.SetActive(true);
                _overlay.Alpha = 0f;
            }

            _overlay.DOKill();
            _overlay.DOFade(1f, FadeTime);
        }

        if (!ReferenceEquals(_target, target))
        {
            TryCleanUp();
        }

        _target = target;
        var element = target.GameObject.GetComponent<BrwUIHighlightElement>() ?? target.GameObject.AddComponent<BrwUIHighlightElement>();
        if (!element.Setup)
        {
            element.SetupHighlightMode(LiftSortOrder);
        }
    }

    public void Hide()
    {
        _overlay?.GameObject.SetActive(false);
        TryCleanUp();
    }

    public void TryCleanUp()
    {
        if (_target is { IsAlive: true } target && target.GameObject.GetComponent<BrwUIHighlightElement>() is { } element)
        {
            element.CleanupHighlightMode();
            Destroy(element);
        }

        _target = null;
    }

    public bool IsHighlighted(RectTransform? rt) =>
        rt is not null && ReferenceEquals(rt, _target) && rt.GameObject.GetComponent<BrwUIHighlightElement>() is { Setup: true };
}
