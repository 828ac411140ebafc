using Honeyworks.Engine;

namespace BRW.UI;

/// <summary>
/// Shows the <see cref="BrwUiToggleBase"/> of its object: <see cref="RootOn"/> while on, <see cref="RootOff"/>
/// while off (either may be missing). Shows the current state as soon as it starts. Main thread.
/// </summary>
public sealed class BrwUiToggleSimple : Component
{
    private BrwUiToggleBase? _toggleBase;

    public GameObject? RootOn { get; set; }

    public GameObject? RootOff { get; set; }

    protected override void Start()
    {
        _toggleBase = GameObject.GetComponent<BrwUiToggleBase>();
        if (_toggleBase is null)
        {
            return;
        }

        _toggleBase.OnChanged += Show;
        Show(_toggleBase.IsOn);
    }

    protected override void OnDestroy()
    {
        if (_toggleBase is not null)
        {
            _toggleBase.OnChanged -= Show;
        }
    }

    private void Show(bool isOn)
    {
        RootOn?.SetActive(isOn);
        RootOff?.SetActive(!isOn);
    }
}
