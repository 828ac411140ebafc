using Honeyworks.Engine;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// The pointing hand on the tutorial overlay: shown on a target (a world object or a control) it stands on the
/// target's screen point and follows it every frame. Main thread; allocates nothing.
/// </summary>
public sealed class Hv_TutorHand : Component
{
    public Transform? Target { get; private set; }

    public bool _targetOnScreenSpaceOverlayCanvas;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(Transform target)
    {
        Target = target;
        _targetOnScreenSpaceOverlayCanvas = Hv_TutoScreenPos.OnOverlayCanvas(target);
        UpdatePos();
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        Target = null;
        GameObject.SetActive(false);
    }

    public void ShowWithTargetChecking(Transform target)
    {
        if (!ReferenceEquals(Target, target))
        {
            Show(target);
        }
    }

    public void UpdatePos()
    {
        if (Target is { IsAlive: true } target && Hv_TutoScreenPos.TryGet(target, _targetOnScreenSpaceOverlayCanvas, out var screen))
        {
            Hv_TutoScreenPos.Place(Transform, screen);
        }
    }

    protected override void LateUpdate()
    {
        if (Target is not null)
        {
            UpdatePos();
        }
    }
}
