using System.Numerics;
using BRW.Localization;
using BRW.Popups;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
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

    public static Hv_SettingsPopupControl Build(BrwPopupManager popups)
    {
        var window = Window(popups, "SettingsPopup", "Settings", "settings/title");
        var panel = window.Panel.Transform;

        // The control wakes when the popup is first shown, after the scene's injection: its toggles show the
        // stored switches before they listen.
        var control = window.GameObject.AddComponent<Hv_SettingsPopupControl>();
        control._sfxToggle = ToggleRow(panel, "Sound", "settings/sound", 200f);
        control._musicToggle = ToggleRow(panel, "Music", "settings/music", 320f);
        control._hapticToggle = ToggleRow(panel, "Vibration", "settings/vibration", 440f);
        control._languageButton = Hv_UiBuild.Button(panel, "LanguageButton", new Vector2(0.5f, 0f), new Vector2(0f, 580f), new Vector2(640f, 110f), "Language", "settings/language");
        control._privacyPolicyButton = Hv_UiBuild.Button(panel, "PrivacyButton", new Vector2(0.5f, 0f), new Vector2(-200f, 730f), new Vector2(380f, 100f), "Privacy policy", "settings/privacy.policy", SecondaryButton);
        control._rateUsButton = Hv_UiBuild.Button(panel, "RateUsButton", new Vector2(0.5f, 0f), new Vector2(200f, 730f), new Vector2(380f, 100f), "Rate us", "settings/rate.us", SecondaryButton);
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
        var close = window.AddCloseButton("Close");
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
        button.OnClick.AddListener(() =>
        {
            languageButton.Click();
            popup.Close();
        });
        return languageButton;
    }

    private static Toggle ToggleRow(Transform panel, string label, string key, float y)
    {
        var row = Hv_UiBuild.Rect(panel, label + "Row", new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(700f, 110f));
        Hv_UiBuild.Text(Hv_UiBuild.Rect(row.Transform, "Label", Vector2.Zero, Vector2.Zero, new Vector2(420f, 110f)), label, 60f, Hv_UiBuild.Brown, TextAnchor.MiddleLeft, key);
        var box = Hv_UiBuild.Rect(row.Transform, "Toggle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 96f));
        var back = Hv_UiBuild.Image(box, Color.FromBytes(190, 170, 140), UiShape.RoundedRectangle, 48f);
        var check = Hv_UiBuild.Image(Hv_UiBuild.Fill(box.Transform, "On"), Color.FromBytes(110, 190, 70), UiShape.RoundedRectangle, 48f);
        check.RaycastTarget = false;
        var knob = Hv_UiBuild.Rect(check.Transform, "Knob", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(80f, 80f));
        Hv_UiBuild.Image(knob, Color.White, UiShape.Circle).RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = check;
        return toggle;
    }
}
