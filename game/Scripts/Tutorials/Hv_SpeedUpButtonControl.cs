using Honeyworks.Game.Ads;
using Honeyworks.Engine;

namespace Honeyworks.Game.Tutorials;

/// <summary>
/// The hold-to-speed-up button: the game runs three times as fast while it is held; releasing it, hiding it or
/// disabling this control puts the game's time factor back to 1. Main thread.
/// </summary>
public sealed class Hv_SpeedUpButtonControl : Component
{
    public const float SpeedUpFactor = 3f;

    public Hv_SpeedUpButton _speedUpButton = new();

    public void SetSpeedUp(bool active) => Hv_TimeScaleManager.GameTS = active ? SpeedUpFactor : 1f;

    public void SetActiveButton(bool active)
    {
        _speedUpButton.root?.SetActive(active);
        _speedUpButton.textRoot?.SetActive(true);
        SetSpeedUp(false);
        if (active)
        {
            _speedUpButton.animation?.Play();
        }
    }

    protected override void Awake()
    {
        if (_speedUpButton.button is { } button)
        {
            button.OnDown += OnDown;
            button.OnUp += OnUp;
        }

        SetSpeedUp(false);
    }

    protected override void OnDisable() => SetSpeedUp(false);

    protected override void OnDestroy()
    {
        if (_speedUpButton.button is { } button)
        {
            button.OnDown -= OnDown;
            button.OnUp -= OnUp;
        }
    }

    private void OnDown()
    {
        SetSpeedUp(true);
        _speedUpButton.animation?.Stop();
    }

    private void OnUp()
    {
        SetSpeedUp(false);
        _speedUpButton.animation?.Play();
    }
}
