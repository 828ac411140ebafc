using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Honeyworks.Game.General;

/// <summary>
/// The click of the buttons on one object: the framework's <see cref="BrwButton"/> and the interface's plain
/// <see cref="Button"/>, each one present. The click feedback components share it. Main thread.
/// </summary>
internal struct Hv_ButtonClickHook
{
    private BrwButton? _brwButton;
    private Button? _button;
    private Action? _onClick;

    /// <summary>Subscribes <paramref name="onClick"/> to the click of every button on <paramref name="owner"/>'s object.</summary>
    public void Subscribe(Component owner, Action onClick)
    {
        _onClick = onClick;
        _button = owner.GetComponent<Button>();
        _button?.OnClick.AddListener(onClick);
        _brwButton = owner.GetComponent<BrwButton>();
        if (_brwButton is not null)
        {
            _brwButton.OnClick += onClick;
        }
    }

    public void Unsubscribe()
    {
        if (_onClick is null)
        {
            return;
        }

        if (_button is { IsAlive: true })
        {
            _button.OnClick.RemoveListener(_onClick);
        }

        if (_brwButton is not null)
        {
            _brwButton.OnClick -= _onClick;
        }

        _onClick = null;
    }
}
