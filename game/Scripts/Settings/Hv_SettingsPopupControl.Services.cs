using BRW.Haptic;
using BRW.SFX;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.General;

namespace Honeyworks.Game.Settings;

public sealed partial class Hv_SettingsPopupControl
{
    [Inject(Optional = true)]
    private BrwISfxManager? _sfxManager = null;

    [Inject(Optional = true)]
    private BrwIMusicManager? _musicManager = null;

    [Inject(Optional = true)]
    private BrwHapticManager? _hapticManager = null;

    /// <summary>The vibration switch (the service's stored flag); on without a service.</summary>
    public bool HapticOn
    {
        get => _hapticManager?.IsOn ?? true;
        set
        {
            if (_hapticManager is not null)
            {
                _hapticManager.IsOn = value;
            }
        }
    }

    /// <summary>The sound-effect switch (the service's stored flag); on without a service.</summary>
    public bool SfxOn
    {
        get => _sfxManager?.IsOn ?? true;
        set
        {
            if (_sfxManager is not null)
            {
                _sfxManager.IsOn = value;
            }
        }
    }

    /// <summary>The music switch; switching it on starts the track "main" again from its beginning.</summary>
    public bool MusicOn
    {
        get => _musicManager?.IsOn ?? true;
        set
        {
            if (_musicManager is null)
            {
                return;
            }

            _musicManager.IsOn = value;
            if (_musicManager.IsOn)
            {
                _musicManager.PlayMusic("main", 1f, 1f);
            }
        }
    }

    // "Rate us" opens the rate prompt whatever its own rules say.
    private void ShowRatePopup()
    {
        var rate = Honeyworks.Engine.SceneManager.FindObjectOfType<Hv_RateGamePopup>(includeInactive: true);
        if (rate is null)
        {
            Log.Error("Hv_SettingsPopupControl: no rate prompt in the scene");
            return;
        }

        rate.ForceShowGameRatePopup();
    }

    // Through the game's "common" popup manager. A popup already open or waiting is not asked for again: a second
    // request would only wait and show the popup once more after the player closed it.
    private void OpenPopup(string popupId)
    {
        var popups = Hv_GameSingleton.Instance?.PopupManager;
        if (popups is null)
        {
            Log.Error("Hv_SettingsPopupControl: no popup manager to open '" + popupId + "'");
            return;
        }

        if (!popups.IsInQueue(popupId))
        {
            popups.OpenPopup(popupId);
        }
    }
}
