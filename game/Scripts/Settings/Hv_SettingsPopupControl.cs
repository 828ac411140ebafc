using BRW.DataPrivacy;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.DI;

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

    public BrwUiToggleBase? _hapticToggle;
    public BrwUiToggleBase? _sfxToggle;
    public BrwUiToggleBase? _musicToggle;
    public BrwButton? _privacyPolicyButton;
    public BrwButton? _rateUsButton;
    public BrwButton? _languageButton;

    /// <summary>The popup id of the language list.</summary>
    public string _landSettingsPopupId = "language";

    /// <summary>Sets up the toggles and buttons (when created: after the scene's injection).</summary>
    protected override void Awake()
    {
        Bind(_hapticToggle, HapticOn, value => HapticOn = value);
        Bind(_sfxToggle, SfxOn, value => SfxOn = value);
        Bind(_musicToggle, MusicOn, value => MusicOn = value);
        if (_privacyPolicyButton is not null)
        {
            _privacyPolicyButton.OnClick += OpenPrivacyPolicy;
        }

        if (_rateUsButton is not null)
        {
            _rateUsButton.OnClick += ShowRatePopup;
        }

        if (_languageButton is not null)
        {
            _languageButton.OnClick += () => OpenPopup(_landSettingsPopupId);
        }
    }

    /// <summary>Opens the settings popup.</summary>
    public void ShowPopupWindow() => OpenPopup(PopupId);

    private static void Bind(BrwUiToggleBase? toggle, bool value, Action<bool> set)
    {
        if (toggle is null)
        {
            return;
        }

        toggle.IsOn = value;
        toggle.OnChanged += set;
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
