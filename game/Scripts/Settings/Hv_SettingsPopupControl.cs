using BRW.DataPrivacy;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.Settings;

/// <summary>
/// The settings popup's content: sound, music and vibration switches, the privacy policy, rate-us and the
/// language list. Each toggle shows the current value before it listens, so setting up changes nothing.
/// Main thread.
/// </summary>
public sealed partial class Hv_SettingsPopupControl : Component
{
    /// <summary>The popup id of the settings popup.</summary>
    public const string PopupId = "settings";

    [Inject(Optional = true)]
    private BrwDataPrivacySettings? _dataPrivacySettings = null;

    public Toggle? _hapticToggle;
    public Toggle? _sfxToggle;
    public Toggle? _musicToggle;
    public Button? _privacyPolicyButton;
    public Button? _rateUsButton;
    public Button? _languageButton;

    /// <summary>The popup id of the language list.</summary>
    public string _landSettingsPopupId = "language";

    /// <summary>Sets up the toggles and buttons (when created: after the scene's injection).</summary>
    protected override void Awake()
    {
        Bind(_hapticToggle, HapticOn, value => HapticOn = value);
        Bind(_sfxToggle, SfxOn, value => SfxOn = value);
        Bind(_musicToggle, MusicOn, value => MusicOn = value);
        _privacyPolicyButton?.OnClick.AddListener(OpenPrivacyPolicy);
        _rateUsButton?.OnClick.AddListener(ShowRatePopup);
        _languageButton?.OnClick.AddListener(() => OpenPopup(_landSettingsPopupId));
    }

    /// <summary>Opens the settings popup.</summary>
    public void ShowPopupWindow() => OpenPopup(PopupId);

    private static void Bind(Toggle? toggle, bool value, Action<bool> set)
    {
        if (toggle is null)
        {
            return;
        }

        toggle.SetIsOnWithoutNotify(value);
        toggle.OnValueChanged.AddListener(set);
    }

    private void OpenPrivacyPolicy()
    {
        var link = _dataPrivacySettings?.linkToPrivacyPolicy;
        if (string.IsNullOrEmpty(link) || !Application.OpenURL(link))
        {
            Log.Warning("Hv_SettingsPopupControl: no privacy policy to open ('" + link + "')");
        }
    }
}
