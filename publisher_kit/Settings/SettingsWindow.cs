using Honeyworks.Engine;
using Honeyworks.Engine.Input;

namespace Orvkit;

/// <summary>
/// The kit's settings window: sound-effect and music switches with volume sliders (0..10), a vibration
/// switch, a language chooser, the privacy entry and a version line whose double tap opens the debug
/// window. Made once when the kit wakes and hidden until <see cref="Show"/>. Its controls are
/// <see cref="OvWidget"/> states that a screen of the interface layer draws. Main thread.
/// </summary>
public class SettingsWindow : Component
{
    /// <summary>Two taps on the version closer than this (unscaled seconds) open the debug window.</summary>
    public const float VersionDoubleTapSeconds = 0.5f;

    public static readonly Color COLOR_ON = new(1f, 1f, 1f, 1f);
    public static readonly Color COLOR_OFF = new(0.7f, 0.7f, 0.7f, 1f);

    public readonly OvButtonModel bClose = new();
    public readonly OvButtonModel bCloseBlackBG = new();
    public readonly OvButtonModel bDataPrivacy = new();
    public readonly OvWidget buttonsParent = new();
    public readonly OvWidget panelBts = new();
    public readonly OvWidget soundEffectsParent = new();
    public readonly OvToggleModel bSoundEffect = new();
    public readonly OvSliderModel sSoundEffect = new(0f, 10f);
    public readonly OvWidget soundMusicParent = new();
    public readonly OvToggleModel bSoundMusic = new();
    public readonly OvSliderModel sSoundMusic = new(0f, 10f);
    public readonly OvToggleModel bVibration = new();
    public readonly OvButtonModel bLang = new();
    public readonly OvWidget langsContent = new();
    public readonly List<LangSelector> langSelectors = [new LangSelector()];
    public readonly OvButtonModel bVersion = new();

    /// <summary>The flag of the current language on the language button.</summary>
    public OvFlag? iLang { get; private set; }

    public string tVersion { get; private set; } = "";

    public SettingsDebugWindow? debugWindow;

    private float _versionLastClick = float.NegativeInfinity;
    private OVManager? _ovManager;

    /// <summary>How the window's canvas matches the screen: 0.69 on a wide screen, 0 on a tall one.</summary>
    public float canvasMatch { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;

    protected override void Awake()
    {
        _ovManager = OVManager.instance;
        Hide();
    }

    /// <summary>Opens the window on its buttons, with the language list closed.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        buttonsParent.Active = true;
        langsContent.Active = false;
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Wires every control to the kit's managers; once, when the kit builds the window.</summary>
    public virtual void Init()
    {
        _ovManager ??= OVManager.instance;
        var config = _ovManager?.ovConfig ?? new OVConfig();
        canvasMatch = Screen.Width > Screen.Height ? 0.69f : 0f;
        InitLanguages();
        bClose.AddListener(Hide);
        bCloseBlackBG.AddListener(Hide);
        bDataPrivacy.AddListener(() => (_ovManager?.adsManager as AdsManager)?.DisplayGDPR());
        InitVibration(config);
        InitSounds(config);
        InitVersion();
        panelBts.Active = soundEffectsParent.Active || soundMusicParent.Active || bVibration.Active || bLang.Active;
        debugWindow?.Init();
    }

    private I18nManager? I18n => _ovManager?.i18nManager as I18nManager;

    private void InitLanguages()
    {
        var languages = I18n?.i18NResourcesManager?.Languages ?? [];
        bLang.Active = languages.Count > 1;
        iLang = I18n?.GetCurrentSprite();
        bLang.AddListener(() =>
        {
            buttonsParent.Active = false;
            langsContent.Active = true;
        });
        foreach (var lang in languages)
        {
            LangSelector selector;
            if (lang == I18nManager.DefaultLanguage)
            {
                selector = langSelectors[0];
            }
            else
            {
                selector = new LangSelector();
                langSelectors.Add(selector);
            }

            selector.Init(lang, I18n, ChooseLanguage);
        }
    }

    private void ChooseLanguage(string lang)
    {
        I18n?.SetLanguage(lang);
        iLang = I18n?.GetCurrentSprite();
        buttonsParent.Active = true;
        langsContent.Active = false;
    }

    private void InitVibration(OVConfig config)
    {
        var data = _ovManager?.dataManager;
        bVibration.Active = config.Vibration;
        bVibration.SetIsOnWithoutNotify(data?.GetVibration() ?? OVDataManager.DEFAULT_VIBRATION);
        bVibration.onValueChanged += on =>
        {
            data?.SetVibration(on);
            _ovManager?.vibrationManager?.LightImpact(0.03f, "");
        };
    }

    // Each toggle and its slider move together: a switch sets the slider to 10 or 0, a slider at 0 switches off.
    private void InitSounds(OVConfig config)
    {
        var sound = _ovManager?.soundManager;
        soundEffectsParent.Active = config.SoundEffect;
        soundMusicParent.Active = config.SoundMusic;

        bSoundEffect.SetIsOnWithoutNotify(sound?.AreEffectsEnabled() ?? true);
        sSoundEffect.Value = (sound?.GetEffectsVolume() ?? 1f) * 10f;
        bSoundEffect.onValueChanged += on =>
        {
            sound?.EnableEffects(on);
            sSoundEffect.Value = on ? 10f : 0f;
        };
        sSoundEffect.onValueChanged += value =>
        {
            bSoundEffect.IsOn = value != 0f;
            sound?.SetEffectsVolume(value / 10f);
        };

        bSoundMusic.SetIsOnWithoutNotify(sound?.IsMusicEnabled() ?? true);
        sSoundMusic.Value = (sound?.GetMusicVolume() ?? 1f) * 10f;
        bSoundMusic.onValueChanged += on =>
        {
            sound?.EnableMusic(on);
            sSoundMusic.Value = on ? 10f : 0f;
        };
        sSoundMusic.onValueChanged += value =>
        {
            bSoundMusic.IsOn = value != 0f;
            sound?.SetMusicVolume(value / 10f);
        };
    }

    private void InitVersion()
    {
        var sample = _ovManager?.abTestingManager?.GetPlayerSample() ?? "";
        tVersion = "v" + Application.Version + "  sdk" + OVConfig.VERSION + (sample.Length > 0 ? " (" + sample + ")" : "");
        bVersion.AddListener(() =>
        {
            float now = Time.UnscaledTime;
            if (now - _versionLastClick < VersionDoubleTapSeconds)
            {
                debugWindow?.Show();
            }

            _versionLastClick = now;
        });
    }
}
