namespace Orvkit;

/// <summary>The social-network stand-in: initialises at once and records activations.</summary>
public sealed class OvRecordingSocialSdk : IOvSocialSdk
{
    public bool IsInitialized { get; set; }

    public string AppId { get; private set; } = "";

    public int Activations { get; private set; }

    /// <summary>The hide handler given at initialisation (tests raise it).</summary>
    public Action<bool>? HideHandler { get; private set; }

    /// <summary>When false, initialisation completes without the SDK reporting itself initialised.</summary>
    public bool InitSucceeds { get; set; } = true;

    public void Init(string appId, Action onInitialized, Action<bool> onHideGame)
    {
        AppId = appId;
        HideHandler = onHideGame;
        IsInitialized = InitSucceeds;
        onInitialized();
    }

    public void ActivateApp() => Activations++;
}
