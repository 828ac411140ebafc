using Honeyworks.Engine;
using Orvkit;

namespace Honeyworks.Game.Analytics;

/// <summary>The privacy button: opens the publisher kit's settings window. Its button calls <see cref="OnClick"/>.</summary>
public sealed class Hv_ORV_DataPrivacyButton : Component
{
    /// <summary>The button was clicked. Main thread.</summary>
    public void OnClick() => (OVManager.instance?.settingManager as SettingManager)?.Show();
}
