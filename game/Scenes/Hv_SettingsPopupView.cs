using System.Numerics;
using BRW.Localization;
using BRW.Popups;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Analytics;
using Honeyworks.Game.General;
using Honeyworks.Game.Localization;
using Honeyworks.Game.Settings;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The settings popup (sound, music and vibration switches, the language list, privacy policy, rate-us) and the
/// language list popup: stock window popups of the game's "common" popup manager, registered under
/// <see cref="Hv_SettingsPopupControl.PopupId"/> and the control's language popup id. Scene building, main thread.
/// </summary>
public static class Hv_SettingsPopupView
{
    // The lesser buttons: a sand tone that reads as a button on the cream panel without drawing the eye.
    private static readonly Color SecondaryButton = Color.FromBytes(236, 214, 168);

    /// <summary>Name of the settings popup's privacy entry (the button that opens the publisher kit's settings).</summary>
    public const string PrivacySettingsButtonName = "PrivacySettingsButton";

    public static Hv_SettingsPopupControl Build(BrwPopupManager popups)
    {
        var window = Window(popups, "SettingsPopup", "Settings", "settings/title");
        var panel = window.Panel.Transform;

        // The control wakes when the popup is first shown, after the scene's injection: its toggles show the
        // stored switches before they listen.
        var control = window.GameObject.AddComponent<Hv_SettingsPopupControl>();
        control._sfxToggle = ToggleRow(panel, "Sound", "settings/sound", 175f);
        control._musicToggle = ToggleRow(panel, "Music", "settings/music", 285f);
        control._hapticToggle = ToggleRow(panel, "Vibration", "settings/vibration", 395f);
        control._languageButton = Hv_UiBuild.Button(panel, "LanguageButton", new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(640f, 110f), "Language", "settings/language");
        control._privacyPolicyButton = Hv_UiBuild.Button(panel, "PrivacyButton", new Vector2(0.5f, 0f), new Vector2(-200f, 652f), new Vector2(380f, 100f), "Privacy policy", "settings/privacy.policy", SecondaryButton);
        control._rateUsButton = Hv_UiBuild.Button(panel, "RateUsButton", new Vector2(0.5f, 0f), new Vector2(200f, 652f), new Vector2(380f, 100f), "Rate us", "settings/rate.us", SecondaryButton);
        // The privacy entry: the publisher kit's settings window (its sliders, languages and privacy page).
        var privacySettings = Hv_UiBuild.Button(panel, PrivacySettingsButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 772f), new Vector2(780f, 100f), "Privacy settings", "settings/privacy.settings", SecondaryButton);
        privacySettings.GameObject.AddComponent<Hv_ORV_DataPrivacyButton>();
        popups.Register(Hv_SettingsPopupControl.PopupId, window.Popup);
        // Registered after the settings, so it is drawn over them when opened from there.
        popups.Register(control._landSettingsPopupId, BuildLanguageList(popups).Popup);
        return control;
    }

    private static BrwPopupWindow BuildLanguageList(BrwPopupManager popups)
    {
        var window = Window(popups, "LanguagePopup", "Choose a language", "language/title");
        var list = Hv_UiBuild.Rect(window.Panel.Transform, "List", new Vector2(0.5f, 0f), new Vector2(0f, 220f), new Vector2(600f, 620f));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = true;

        var switcher = window.GameObject.AddComponent<Hv_LanguageSwitcher>();
        var config = Resources.LoadSettings<Hv_LocalizationConfig>(Hv_LocalizationConfig.AssetName);
        foreach (var language in config.languages)
        {
            switcher._languageNames.Add(new Hv_LanguageSwitcher.LanguageName { key = language.name, name = language.label });
        }

        var popup = window.Popup;
        switcher._buttonPref = LanguageButton(list.Transform, popup);
        switcher._buttonFactory = p => LanguageButton(p, popup);
        return window;
    }

    // A stock window with a translated title and a translated close button in its bottom row.
    private static BrwPopupWindow Window(BrwPopupManager popups, string name, string title, string titleKey)
    {
        var window = BrwPopupTemplates.BuildWindow(popups.Transform, title, name);
        Localize(window.Title, titleKey);
        var close = Hv_ButtonFeedback.Add(window.AddCloseButton("Close"));
        Localize(close.GetComponentInChildren<Text>(includeInactive: true)!, "common/close");
        return window;
    }

    private static void Localize(Text text, string key)
    {
        var localized = text.GameObject.AddComponent<BrwLocalizedText>();
        localized.translationName = key;
        localized.fallbackText = text.Content;
    }

    private static Hv_LanguageButton LanguageButton(Transform? parent, BrwPopup popup)
    {
        var button = Hv_UiBuild.Button(parent!, "Language", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 110f), "English", null);
        var languageButton = button.GameObject.AddComponent<Hv_LanguageButton>();
        languageButton.text = button.GetComponentInChildren<Text>(includeInactive: true);
        button.OnClick += () =>
        {
            languageButton.Click();
            popup.Close();
        };
        return languageButton;
    }

    private static BrwUiToggleBase ToggleRow(Transform panel, string label, string key, float y)
    {
        var row = Hv_UiBuild.Rect(panel, label + "Row", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(700f, 110f));
        var text = Hv_UiBuild.Text(Hv_UiBuild.Rect(row.Transform, "Label", Vector2.Zero, Vector2.Zero, new Vector2(460f, 110f)), label, 60f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft, key);
        BrwUiFactory.FitInside(text, 60f);
        return Hv_UiBuild.Switch(row.Transform, "Toggle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 96f));
    }
}
