using Honeyworks.Engine;

namespace Honeyworks.Game.Ads;

/// <summary>
/// The overlay that stands in for an ad with simulated ads: one panel for an interstitial and one for a
/// rewarded video, each closed by the tester. The close button appears after a countdown of real
/// (unscaled) time, since game time is frozen while the overlay is up. Lives on the object of the template
/// "TestAdDisplay", kept across scene loads. Main thread.
/// </summary>
public class BrwTestAdDisplay : Component
{
    public const string TemplateName = "TestAdDisplay";

    public enum AdKind
    {
        Inter = 0,
        Rv = 1,
    }

    private GameObject? _rootInterAd;
    private GameObject? _rootRvAd;
    private BrwITestAdView? _view;
    private AdKind? _showing;
    private float _closeDelay;
    private float _countdown;
    private int _shownSeconds = -1;

    public event Action? OnRvClosed;

    public event Action? OnRvShown;

    public event Action? OnInterClosed;

    public event Action? OnInterShown;

    /// <summary>The ad kind on screen, or null.</summary>
    public AdKind? Showing => _showing;

    /// <summary>An overlay is up.</summary>
    public bool IsShowing => _showing.HasValue;

    /// <summary>The close button is available (its countdown ended).</summary>
    public bool CanClose => _showing.HasValue && _countdown <= 0f;

    /// <summary>Seconds of real time left before the close button appears.</summary>
    public float CountdownLeft => _showing.HasValue ? Math.Max(0f, _countdown) : 0f;

    /// <summary>Seconds of real time each overlay counts down before it can be closed (not negative).</summary>
    public float CloseDelay
    {
        get => _closeDelay;
        set => _closeDelay = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>Connects the two overlay objects and the view (template builders call this once).</summary>
    public void Setup(GameObject? rootInterAd, GameObject? rootRvAd, BrwITestAdView? view)
    {
        _rootInterAd = rootInterAd;
        _rootRvAd = rootRvAd;
        if (_view != null)
        {
            _view.CloseClicked -= OnCloseClicked;
        }

        _view = view;
        if (_view != null)
        {
            _view.CloseClicked += OnCloseClicked;
        }

        Present();
    }

    public void ShowInterAd() => Show(AdKind.Inter);

    public void ShowRvAd() => Show(AdKind.Rv);

    /// <summary>Hides the interstitial overlay and raises <see cref="OnInterClosed"/>.</summary>
    public void CloseInterAd()
    {
        if (_showing == AdKind.Inter)
        {
            _showing = null;
            Present();
        }

        OnInterClosed?.Invoke();
    }

    /// <summary>Hides the rewarded overlay and raises <see cref="OnRvClosed"/> (which earns the reward).</summary>
    public void CloseRvAd()
    {
        if (_showing == AdKind.Rv)
        {
            _showing = null;
            Present();
        }

        OnRvClosed?.Invoke();
    }

    protected override void Awake() => Present();

    protected override void Update()
    {
        if (!_showing.HasValue || _countdown <= 0f)
        {
            return;
        }

        _countdown -= Time.UnscaledDeltaTime;
        UpdateCountdown();
    }

    private void Show(AdKind kind)
    {
        _showing = kind;
        _countdown = _closeDelay;
        _shownSeconds = -1;
        Present();
        if (kind == AdKind.Inter)
        {
            OnInterShown?.Invoke();
        }
        else
        {
            OnRvShown?.Invoke();
        }
    }

    private void OnCloseClicked()
    {
        if (!CanClose)
        {
            return;
        }

        if (_showing == AdKind.Inter)
        {
            CloseInterAd();
        }
        else
        {
            CloseRvAd();
        }
    }

    private void Present()
    {
        _rootInterAd?.SetActive(_showing == AdKind.Inter);
        _rootRvAd?.SetActive(_showing == AdKind.Rv);
        _view?.Show(_showing);
        UpdateCountdown();
    }

    private void UpdateCountdown()
    {
        if (_view == null)
        {
            return;
        }

        int seconds = _showing.HasValue ? (int)MathF.Ceiling(Math.Max(0f, _countdown)) : 0;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _view.SetCountdown(seconds);
            _view.SetCloseVisible(CanClose);
        }
    }
}
