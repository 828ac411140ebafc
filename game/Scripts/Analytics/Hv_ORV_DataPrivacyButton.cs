using BRW.UI;
using Honeyworks.Engine;
using Orvkit;

namespace Honeyworks.Game.Analytics;

/// <summary>
/// Beside a <see cref="BrwButton"/>: a click opens the publisher kit's settings window (its sound, vibration,
/// languages and privacy page). Subscribes when it wakes; main thread.
/// </summary>
public sealed class Hv_ORV_DataPrivacyButton : Component
{
    private BrwButton? _button;

    /// <summary>Opens the kit's settings window; nothing while the kit is not running.</summary>
    public void OnClick() => (OVManager.instance?.settingManager as SettingManager)?.Show();

    protected override void Awake()
    {
        _button = GetComponent<BrwButton>();
        if (_button is not null)
        {
            _button.OnClick += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (_button is not null)
        {
            _button.OnClick -= OnClick;
        }
    }
}
