using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// A dark overlay with a hole that follows a target: the overlay takes every touch around the hole, the hole lets
/// touches through to what lies under it. Fades in over 0.4 s; hides at once. Main thread; allocates nothing per frame.
/// </summary>
public sealed class Hv_TutoHoleFocusing : Component
{
    public const float FadeTime = 0.4f;

    public CanvasGroup? _overlay;
    public RectTransform? _hole;
    public Transform? _target;
    public bool _targetOnScreenSpaceOverlayCanvas;
    public bool _firstShowSet;

    public Transform? Target => _target;

    public void Show(Transform target)
    {
        _target = target;
        _firstShowSet = true;
        _targetOnScreenSpaceOverlayCanvas = Hv_TutoScreenPos.OnOverlayCanvas(target);
        GameObject.SetActive(true);
        PlaceHole();
        if (_overlay is null)
        {
            return;
        }

        if (!_overlay.GameObject.ActiveSelf)
        {
            _overlay.GameObject.SetActive(true);
            _overlay.Alpha = 0f;
        }

        _overlay.DOKill();
        _overlay.DOFade(1f, FadeTime);
    }

    public void Hide()
    {
        _overlay?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    protected override void Awake()
    {
        if (!_firstShowSet)
        {
            Hide();
        }
    }

    protected override void LateUpdate() => PlaceHole();

    private void PlaceHole()
    {
        if (_hole is not null && _target is { IsAlive: true } target
            && Hv_TutoScreenPos.TryGet(target, _targetOnScreenSpaceOverlayCanvas, out var screen))
        {
            Hv_TutoScreenPos.Place(_hole.Transform, screen);
        }
    }
}
