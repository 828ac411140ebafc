using Honeyworks.Engine;

namespace Orvkit;

/// <summary>Starts the social-network SDK when an app id is configured and sends its app activation. A component on the kit's root; main thread.</summary>
public sealed class SocialSdkManager : BaseManager
{
    private bool _isEnable;

    public bool IsEnable => _isEnable;

    protected override void Awake()
    {
        base.Awake();
        if (Root is not { } root)
        {
            return;
        }

        root.socialSdkManager = this;
        var appId = root.ovConfig.SocialAppId ?? "";
        if (appId.Length == 0)
        {
            OVConfig.LogWarning("[Social] SDK not initialised: no app id");
            return;
        }

        _isEnable = true;
        if (OvSdks.Social.IsInitialized)
        {
            InitCallback();
        }
        else
        {
            OvSdks.Social.Init(appId, InitCallback, OnHideGame);
        }
    }

    public void InitCallback()
    {
        if (!_isEnable)
        {
            return;
        }

        if (OvSdks.Social.IsInitialized)
        {
            OvSdks.Social.ActivateApp();
        }
        else
        {
            Log.Info("[Orvkit] Failed to initialize the social SDK");
        }
    }

    /// <summary>The SDK hides or shows the game: the time scale follows.</summary>
    public void OnHideGame(bool isGameShown)
    {
        if (_isEnable)
        {
            Time.TimeScale = isGameShown ? 1f : 0f;
        }
    }
}
