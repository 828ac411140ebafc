using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// Builds the kit's settings window once, when the kit wakes (last of the kit's managers), and opens it
/// for the game. A component on the kit's root; main thread.
/// </summary>
public sealed class SettingManager : BaseManager
{
    /// <summary>The template of the default window; when none is registered under it the kit's own screen is built in code.</summary>
    public string defaultSettingsWindowTemplate = "OVSettingsWindow";

    public SettingsWindow? settingsWindow;

    protected override void Awake()
    {
        base.Awake();
        if (Root is not { } root)
        {
            return;
        }

        root.settingManager = this;
        var config = root.ovConfig;
        var template = config.overrideSettingsWindow && !string.IsNullOrEmpty(config.newSettingsWindowTemplate)
            ? config.newSettingsWindowTemplate
            : defaultSettingsWindowTemplate;
        settingsWindow = Build(template);
        settingsWindow.Init();
        settingsWindow.Hide();
    }

    /// <summary>Opens the settings window.</summary>
    public void Show() => settingsWindow?.Show();

    private SettingsWindow Build(string template)
    {
        if (Templates.Has(template) && Templates.Instantiate(template, Transform) is { } made
            && made.GetComponentInChildren<SettingsWindow>(includeInactive: true) is { } window)
        {
            return window;
        }

        return Orvkit.UI.OvSettingsWindowTemplate.Build(Transform);
    }
}
