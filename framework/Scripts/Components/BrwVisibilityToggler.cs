using Honeyworks.Engine;

namespace BRW;

/// <summary>Hides an object while its bounds checker reports it off screen, and shows it again when it comes back. Main thread.</summary>
public sealed class BrwVisibilityToggler : Component
{
    public GameObject? _target;

    public BrwVisibleBoundsChecker? _boundsChecker;

    protected override void Start()
    {
        if (_target is null || _boundsChecker is null)
        {
            return;
        }

        _target.SetActive(_boundsChecker.IsVisible);
        _boundsChecker.OnBecomeInvisible += Hide;
        _boundsChecker.OnBecomeVisible += Show;
    }

    protected override void OnDestroy()
    {
        if (_boundsChecker is not null)
        {
            _boundsChecker.OnBecomeInvisible -= Hide;
            _boundsChecker.OnBecomeVisible -= Show;
        }
    }

    private void Hide() => _target?.SetActive(false);

    private void Show() => _target?.SetActive(true);
}
