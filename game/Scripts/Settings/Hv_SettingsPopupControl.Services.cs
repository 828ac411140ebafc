using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Settings;

public sealed partial class Hv_SettingsPopupControl
{
    // The switches keep their values in the save's audio and vibration records, where the audio and vibration
    // services read them. The popups of this settings screen open through the screen's own panels.

    [Inject(Optional = true)]
    private Hv_IStorageDataGetter? _storage = null;

    /// <summary>Popup roots by popup id; a root shown is the popup open.</summary>
    public Dictionary<string, GameObject> PopupRoots { get; } = new(StringComparer.Ordinal);

    public bool HapticOn
    {
        get => _storage?.Data.haptic.HapticOn ?? true;
        set
        {
            if (_storage is not null)
            {
                _storage.Data.haptic.HapticOn = value;
            }
        }
    }

    public bool SfxOn
    {
        get => _storage?.Data.sfxManager.IsOn ?? true;
        set
        {
            if (_storage is not null)
            {
                _storage.Data.sfxManager.IsOn = value;
            }
        }
    }

    /// <summary>Switching music on starts the track "main" again from its beginning.</summary>
    public bool MusicOn
    {
        get => _storage?.Data.musicManager.IsOn ?? true;
        set
        {
            if (_storage is not null)
            {
                _storage.Data.musicManager.IsOn = value;
            }
        }
    }

    private void ShowRatePopup()
    {
    }

    private void OpenPopup(string popupId)
    {
        if (PopupRoots.TryGetValue(popupId, out var root))
        {
            root.SetActive(true);
            root.Transform.SetAsLastSibling();
            return;
        }

        Log.Error("Hv_SettingsPopupControl: no popup '" + popupId + "'");
    }
}
