using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>
/// A switch whose graphic shows the "off" state: beside a <see cref="BrwUiToggleBase"/>, its <see cref="graphic"/>
/// is hidden (alpha 0) while on and shown (alpha 1) while off, from its start and on every change. Main thread.
/// </summary>
public sealed class OVInvertedToggle : Component
{
    public Graphic? graphic;

    private BrwUiToggleBase? _toggle;

    protected override void Start()
    {
        _toggle = GetComponent<BrwUiToggleBase>();
        if (_toggle is null)
        {
            return;
        }

        _toggle.OnChanged += Show;
        Show(_toggle.IsOn);
    }

    protected override void OnDestroy()
    {
        if (_toggle is not null)
        {
            _toggle.OnChanged -= Show;
        }
    }

    private void Show(bool isOn)
    {
        if (graphic is { IsAlive: true })
        {
            graphic.Color = graphic.Color with { A = isOn ? 0f : 1f };
        }
    }
}
