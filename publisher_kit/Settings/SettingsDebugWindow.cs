using System.Globalization;
using BRW.SDKPack.Mediation;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// The kit's debug window for the publisher's testers, locked by a password until unlocked once (kept
/// under "DEBUG_OPENED"): the mediation debugger, an A/B sample chooser and value buttons that open a
/// text input. Its controls are <see cref="OvWidget"/> states drawn by a screen. Main thread.
/// </summary>
public sealed partial class SettingsDebugWindow : Component
{
    /// <summary>Supplies the current value a value button shows in its input.</summary>
    public delegate string CurrentValueSetter();

    public static readonly Color TextBlack = new(0f, 0f, 0f, 1f);
    public static readonly Color TextRed = new(1f, 0f, 0f, 1f);

    public readonly OvWidget pwdPopup = new();
    public readonly OvInputModel pwdInput = new();
    public readonly OvButtonModel bPwdCancel = new();
    public readonly OvButtonModel bPwdOk = new();
    public readonly OvWidget cheatsWindow = new();
    public readonly OvButtonModel bClose = new();
    public readonly List<OvButtonModel> cheatsContent = new();
    public readonly OvButtonModel bMediationDebugger = new();
    public readonly OvButtonModel bChooseAB = new();
    public readonly OvWidget abInputWindow = new();
    public readonly OvDropdownModel abDropdown = new();
    public readonly OvButtonModel bAbCancel = new();
    public readonly OvButtonModel bAbOk = new();
    public readonly OvWidget customInputWindow = new();
    public readonly OvInputModel customInput = new();
    public readonly OvButtonModel bInputCancel = new();
    public readonly OvButtonModel bInputOk = new();

    private Func<string, bool>? _currentInputAction;

    /// <summary>
    /// Applies a time scale typed into the window and says whether it was accepted. The game routes it
    /// through its own time factors; by default the engine's scale is set when it is within 0..20.
    /// </summary>
    public static Func<float, bool> TimeScaleSetter { get; set; } = DefaultTimeScaleSetter;

    /// <summary>The longest interstitial interval the window accepts, in seconds.</summary>
    public const float MaxInterstitialDelay = 3600f;

    public bool IsShown => GameObject.ActiveSelf;

    private OVManager? Root => OVManager.instance;

    private OVConfig Config => Root?.ovConfig ?? new OVConfig();

    /// <summary>Adds a value button to the kit's debug window; its input opens with <paramref name="currentValue"/>.</summary>
    public static OvButtonModel? AddInputCustomDebug(string title, Func<string, bool> onValidate, CurrentValueSetter? currentValue)
    {
        var window = KitWindow();
        if (window is null)
        {
            return null;
        }

        var button = window.CreateButton(title);
        button.AddListener(() => window.OpenInput(onValidate, currentValue));
        return button;
    }

    /// <summary>Adds a button to the kit's debug window that runs <paramref name="onClick"/>.</summary>
    public static OvButtonModel? AddDirectCustomDebug(string title, Action onClick)
    {
        var button = KitWindow()?.CreateButton(title);
        button?.AddListener(onClick);
        return button;
    }

    /// <summary>Opens the window: the password first, unless it was unlocked before.</summary>
    public void Show()
    {
        GameObject.SetActive(true);
        Reset();
    }

    public void Hide() => GameObject.SetActive(false);

    public void Reset()
    {
        bool unlocked = ADataManager.GetBool(OVDataManager.DEBUG_OPENED);
        pwdPopup.Active = !unlocked;
        cheatsWindow.Active = unlocked;
        abInputWindow.Active = false;
        customInputWindow.Active = false;
    }

    public void Init()
    {
        bClose.AddListener(Hide);
        bPwdCancel.AddListener(Hide);
        pwdInput.onValueChanged += _ => pwdInput.TextColor = TextBlack;
        bPwdOk.AddListener(OnPasswordOk);
        bMediationDebugger.AddListener(() => BrwMediationSdk.Instance.ShowMediationDebugger());
        InitAbChooser();
        bInputOk.AddListener(OnInputOk);
        bInputCancel.AddListener(() => customInputWindow.Active = false);
        AddValueButton("Change Interstitial Delay", SetInterstitialDelay, CurrentInterstitialDelay);
        AddValueButton("Change Timescale", SetTimeScale, () => Format(Time.TimeScale));
    }

    /// <summary>The typed text matches the configured password (compared in constant time); an empty password never matches.</summary>
    public bool IsPasswordValid(string typed) => OvPassword.Matches(typed, Config.debugWindowPassword);

    private static SettingsDebugWindow? KitWindow() => (OVManager.instance?.settingManager as SettingManager)?.settingsWindow?.debugWindow;

    private OvButtonModel CreateButton(string title)
    {
        var button = new OvButtonModel { Label = title };
        button.RemoveAllListeners();
        cheatsContent.Add(button);
        return button;
    }

    private void AddValueButton(string title, Func<string, bool> onValidate, CurrentValueSetter currentValue) =>
        CreateButton(title).AddListener(() => OpenInput(onValidate, currentValue));

    private void OpenInput(Func<string, bool> onValidate, CurrentValueSetter? currentValue)
    {
        customInputWindow.Active = true;
        customInput.SetTextWithoutNotify(currentValue?.Invoke() ?? "");
        _currentInputAction = onValidate;
    }

    // A value the action refuses leaves everything as it was, with the input still open.
    private void OnInputOk()
    {
        if (_currentInputAction is { } action && !action(customInput.Text))
        {
            return;
        }

        customInputWindow.Active = false;
    }

    private void OnPasswordOk()
    {
        if (!IsPasswordValid(pwdInput.Text))
        {
            pwdInput.TextColor = TextRed;
            return;
        }

        ADataManager.SetBool(OVDataManager.DEBUG_OPENED, true);
        pwdPopup.Active = false;
        cheatsWindow.Active = true;
    }

    private string CurrentInterstitialDelay()
    {
        var ads = Root?.adsManager as AdsManager;
        float value = ads is not null && ads.delayInterstitialOverride >= 0f ? ads.delayInterstitialOverride : Config.InterstitialInterval;
        return Format(value);
    }

    private bool SetInterstitialDelay(string text)
    {
        if (!TryParse(text, 0f, MaxInterstitialDelay, out float value) || Root?.adsManager is not AdsManager ads)
        {
            return false;
        }

        ads.delayInterstitialOverride = value;
        return true;
    }

    private static bool SetTimeScale(string text) =>
        TryParse(text, float.NegativeInfinity, float.PositiveInfinity, out float value) && TimeScaleSetter(value);

    private static bool DefaultTimeScaleSetter(float value)
    {
        if (value is < 0f or > 20f)
        {
            return false;
        }

        Time.TimeScale = value;
        return true;
    }

    /// <summary>A finite number in the invariant culture, within [min, max].</summary>
    internal static bool TryParse(string text, float min, float max, out float value) =>
        float.TryParse(text?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && float.IsFinite(value) && value >= min && value <= max;

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
