using System.Numerics;
using BRW.Localization;
using Honeyworks.Engine;
using Honeyworks.Engine.Localization;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Localization;
using Honeyworks.Game.Settings;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The settings popup (sound, music and vibration switches, the language list, privacy policy, rate-us) and
/// the language list popup, each a blackout with a panel, hidden until opened.
/// </summary>
public static class Hv_SettingsPopupView
{
    public static Hv_SettingsPopupControl Build(Transform parent)
    {
        var popup = Popup(parent, "SettingsPopup", new Vector2(860f, 1180f), out var panel);
        var title = Hv_UiBuild.Rect(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(700f, 110f));
        Hv_UiBuild.Text(title, "Settings", 80f, Hv_UiBuild.Brown, TextAnchor.MiddleCenter, "settings/title");

        // The control wakes when the popup is first shown: build it inactive so its toggles are set before it listens.
        var control = popup.GameObject.AddComponent<Hv_SettingsPopupControl>();
        control._sfxToggle = ToggleRow(panel, "Sound", "settings/sound", 190f);
        control._musicToggle = ToggleRow(panel, "Music", "settings/music", 330f);
        control._hapticToggle = ToggleRow(panel, "Vibration", "settings/vibration", 470f);
        control._languageButton = Hv_UiBuild.Button(panel, "LanguageButton", new Vector2(0.5f, 0f), new Vector2(0f, 640f), new Vector2(640f, 120f), "Language", "settings/language");
        control._privacyPolicyButton = Hv_UiBuild.Button(panel, "PrivacyButton", new Vector2(0.5f, 0f), new Vector2(0f, 790f), new Vector2(640f, 110f), "Privacy policy", "settings/privacy.policy", Hv_UiBuild.Panel);
        control._rateUsButton = Hv_UiBuild.Button(panel, "RateUsButton", new Vector2(0.5f, 0f), new Vector2(0f, 920f), new Vector2(640f, 110f), "Rate us", "settings/rate.us", Hv_UiBuild.Panel);
        CloseButton(panel, popup.GameObject);
        control.PopupRoots[Hv_SettingsPopupControl.PopupId] = popup.GameObject;
        control.PopupRoots[control._landSettingsPopupId] = BuildLanguageList(parent).GameObject;
        return control;
    }

    private static RectTransform BuildLanguageList(Transform parent)
    {
        var popup = Popup(parent, "LanguagePopup", new Vector2(760f, 1120f), out var panel);
        var title = Hv_UiBuild.Rect(panel, "Title", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(700f, 110f));
        Hv_UiBuild.Text(title, "Choose a language", 64f, Hv_UiBuild.Brown, TextAnchor.MiddleCenter, "language/title");
        var list = Hv_UiBuild.Rect(panel, "List", new Vector2(0.5f, 0f), new Vector2(0f, 180f), new Vector2(600f, 720f));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildControlHeight = false;
        layout.ChildControlWidth = true;

        var switcher = popup.GameObject.AddComponent<Hv_LanguageSwitcher>();
        var config = Resources.LoadSettings<Hv_LocalizationConfig>(Hv_LocalizationConfig.AssetName);
        foreach (var language in config.languages)
        {
            switcher._languageNames.Add(new Hv_LanguageSwitcher.LanguageName { key = language.name, name = language.label });
        }

        switcher._buttonPref = LanguageButton(list.Transform, popup.GameObject);
        switcher._buttonFactory = p => LanguageButton(p, popup.GameObject);
        CloseButton(panel, popup.GameObject);
        return popup;
    }

    private static Hv_LanguageButton LanguageButton(Transform? parent, GameObject popup)
    {
        var button = Hv_UiBuild.Button(parent!, "Language", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 110f), "English", null);
        var languageButton = button.GameObject.AddComponent<Hv_LanguageButton>();
        languageButton.text = button.GetComponentInChildren<Text>();
        button.OnClick.AddListener(() =>
        {
            languageButton.Click();
            popup.SetActive(false);
        });
        return languageButton;
    }

    private static RectTransform Popup(Transform parent, string name, Vector2 size, out Transform panel)
    {
        var popup = Hv_UiBuild.Fill(parent, name);
        var blackout = Hv_UiBuild.Image(popup, new Color(0f, 0f, 0f, 0.6f), UiShape.Rectangle);
        blackout.RaycastTarget = true;
        var box = Hv_UiBuild.Rect(popup.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Hv_UiBuild.Image(box, Hv_UiBuild.Panel, UiShape.RoundedRectangle, 48f).RaycastTarget = true;
        panel = box.Transform;
        popup.GameObject.SetActive(false);
        return popup;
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

    private static void CloseButton(Transform panel, GameObject popup)
    {
        var close = Hv_UiBuild.Button(panel, "CloseButton", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(360f, 110f), "Close", "common/close");
        close.OnClick.AddListener(() => popup.SetActive(false));
    }
}
