using System.Globalization;
using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.SDKPack.Mediation.View;

/// <summary>
/// The screen on which the local mediation SDK shows its ads: a dark full-window overlay above every game and kit
/// window (its own canvas, which also keeps touches off the game) with the ad's card, a countdown in unscaled
/// time (ads pause the game's clock) and, once it ends, a close button. A rewarded ad is watched to its end only
/// when closed after the countdown; its "Skip" leaves early without the reward. Each ad is answered once. Main thread.
/// </summary>
public sealed class BrwMediationAdOverlay : Component, BrwIMediationAdView
{
    /// <summary>Above the kit's settings window and the game's canvases, below the consent screen.</summary>
    public const int SortOrder = 31000;

    private BrwMediationAdOverlayParts _parts = null!;
    private Action<bool>? _onClosed;
    private float _secondsLeft;
    private int _shownSeconds = -1;
    private bool _rewarded;

    /// <summary>Seconds an interstitial shows before it can be closed.</summary>
    public float InterstitialSeconds { get; set; } = 3f;

    /// <summary>Seconds a rewarded ad must be watched to pay.</summary>
    public float RewardedSeconds { get; set; } = 5f;

    /// <summary>An ad is on screen.</summary>
    public bool IsOpen => _onClosed is not null;

    /// <summary>Unscaled seconds left before the ad can be closed (0 once it can).</summary>
    public float SecondsLeft => _secondsLeft;

    /// <summary>Closes the ad once the countdown ended (a rewarded ad then pays).</summary>
    public BrwButton CloseButton => _parts.Close;

    /// <summary>Leaves a rewarded ad before its end, without the reward.</summary>
    public BrwButton SkipButton => _parts.Skip;

    /// <summary>The countdown line as shown.</summary>
    public string CountdownText => _parts.Countdown.Content;

    /// <summary>
    /// Builds the overlay, kept across scene loads, and makes it <paramref name="sdk"/>'s ad screen (once: a second
    /// call returns the first overlay). For a game with a window only: without one nobody closes the ad, so the
    /// headless game leaves the SDK on its timer. Main thread, at start-up.
    /// </summary>
    public static BrwMediationAdOverlay Install(BrwLocalMediationSdk sdk)
    {
        if (sdk.View is BrwMediationAdOverlay { IsDestroyed: false } existing && existing.GameObject.IsAlive)
        {
            return existing;
        }

        var go = new GameObject("BrwMediationAdOverlay");
        Honeyworks.Engine.Object.DontDestroyOnLoad(go);
        var overlay = go.AddComponent<BrwMediationAdOverlay>();
        sdk.View = overlay;
        return overlay;
    }

    /// <summary>Installs the overlay on the bound mediation SDK when it is the local one; null otherwise.</summary>
    public static BrwMediationAdOverlay? InstallOnLocalSdk() =>
        BrwMediationSdk.Local is { } sdk ? Install(sdk) : null;

    public void Open(BrwMediationAdInfo ad, bool rewarded, Action<bool> onClosed)
    {
        // One ad at a time: a new one ends the previous without its reward.
        Finish(false);
        _rewarded = rewarded;
        _onClosed = onClosed;
        _secondsLeft = Math.Max(0f, rewarded ? RewardedSeconds : InterstitialSeconds);
        _shownSeconds = -1;
        _parts.Kind.Content = rewarded ? "Rewarded video" : "Interstitial";
        _parts.Network.Content = ad.NetworkName + "  " + ad.CreativeIdentifier;
        _parts.Root.SetActive(true);
        ShowCountdown();
        _parts.UpdateOwnEvents(true);
    }

    protected override void Awake()
    {
        _parts = BrwMediationAdOverlayParts.Build(Transform);
        _parts.Close.OnClick += () => Finish(_secondsLeft <= 0f);
        _parts.Skip.OnClick += () => Finish(false);
    }

    protected override void Update()
    {
        if (!IsOpen || _secondsLeft <= 0f)
        {
            return;
        }

        _secondsLeft = Math.Max(0f, _secondsLeft - Time.UnscaledDeltaTime);
        ShowCountdown();
    }

    protected override void LateUpdate() => _parts.UpdateOwnEvents(IsOpen);

    private void ShowCountdown()
    {
        int seconds = (int)MathF.Ceiling(_secondsLeft);
        if (seconds == _shownSeconds)
        {
            return;
        }

        _shownSeconds = seconds;
        bool done = seconds <= 0;
        _parts.Countdown.Content = done
            ? (_rewarded ? "Reward earned" : "")
            : (_rewarded ? "Reward in " : "Close in ") + seconds.ToString(CultureInfo.InvariantCulture);
        _parts.Close.GameObject.SetActive(done);
        _parts.Skip.GameObject.SetActive(_rewarded && !done);
    }

    private void Finish(bool watched)
    {
        var onClosed = _onClosed;
        if (onClosed is null)
        {
            return;
        }

        _onClosed = null;
        _parts.Root.SetActive(false);
        _parts.UpdateOwnEvents(false);
        onClosed(watched);
    }
}
