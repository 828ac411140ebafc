using BRW.Dev;
using BRW.Popups;
using BRW.RemoteConfigManager;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.General;
using Honeyworks.Game.Storage;

/// <summary>
/// The rate-the-game prompt "game_rate": yes marks the game rated and opens the game's store page, no only closes.
/// It opens on its own at most once per install (see <see cref="Hv_RateGamePopupController"/>); the settings popup
/// opens it at any time. Main thread.
/// </summary>
public class Hv_RateGamePopup : Component
{
    public const string PopupId = "game_rate";

    [Inject(Optional = true)]
    private Hv_SdGameRate? _sdGameRate = null;

    [Inject(Optional = true)]
    private BrwIRemoteConfigManager? _remoteConfig = null;

    [Inject(Id = Hv_GameSingleton.PopupManagerId, Optional = true)]
    private BrwIPopupManager? _popupManager = null;

    public BrwButton? _yesButton;
    public BrwButton? _noButton;

    /// <summary>The store's web address; the page is its "/store/apps/details" with the game's id.</summary>
    public string storeHost = "https://play.google.com";

    /// <summary>The game's application identifier in the store.</summary>
    public string applicationId = "com.honeyworks.game";

    private int _popupReqId = -1;
    private bool _allowRate = true;
    private bool _started;

    /// <summary>The stored record (injected; tests may set it).</summary>
    public Hv_SdGameRate? SdGameRate
    {
        get => _sdGameRate;
        set => _sdGameRate = value;
    }

    /// <summary>The remote configuration (injected; tests may set it).</summary>
    public BrwIRemoteConfigManager? RemoteConfig
    {
        get => _remoteConfig;
        set => _remoteConfig = value;
    }

    /// <summary>The popups (injected; tests may set it).</summary>
    public BrwIPopupManager? PopupManager
    {
        get => _popupManager;
        set => _popupManager = value;
    }

    /// <summary>The remote switch "game_rate_allowed", read once when the component starts.</summary>
    public bool AllowRate => _allowRate;

    /// <summary>The store page the yes button opens.</summary>
    public string StoreUrl => storeHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(applicationId);

    public bool CanShowRatePopup => _allowRate && _sdGameRate is { rated: false, showPopupCounter: <= 0 };

    protected override void Start()
    {
        EnsureStarted();
        if (_yesButton is not null)
        {
            _yesButton.OnClick += OnYes;
        }

        if (_noButton is not null)
        {
            _noButton.OnClick += Close;
        }
    }

    /// <summary>Reads the remote switch once (also when asked before the component started).</summary>
    public void EnsureStarted()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _allowRate = _remoteConfig?.GetValueBoolean("game_rate_allowed") ?? true;
    }

    public void TryShowGameRatePopup()
    {
        EnsureStarted();
        if (CanShowRatePopup)
        {
            ForceShowGameRatePopup();
        }
    }

    /// <summary>Counts the showing and opens the prompt (the settings popup's "Rate us").</summary>
    public void ForceShowGameRatePopup()
    {
        if (_sdGameRate is not null)
        {
            _sdGameRate.showPopupCounter++;
        }

        var popups = _popupManager ?? Hv_GameSingleton.Instance?.PopupManager;
        _popupReqId = popups?.OpenPopup(PopupId) ?? -1;
    }

    /// <summary>The yes button: rated, closed, the store page opened.</summary>
    public void OnYes()
    {
        if (_sdGameRate is not null)
        {
            _sdGameRate.rated = true;
        }

        Close();
        if (!Application.OpenURL(StoreUrl))
        {
            BrwLog.Warn("Hv_RateGamePopup: could not open " + StoreUrl);
        }
    }

    private void Close() => (_popupManager ?? Hv_GameSingleton.Instance?.PopupManager)?.ClosePopup(_popupReqId);
}
