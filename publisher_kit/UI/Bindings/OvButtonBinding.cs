using BRW.UI;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>
/// A kit button drawn by a <see cref="BrwButton"/>; a click clicks the state. A button the state makes
/// non-interactable takes no clicks and shows faded (a group alpha, so its pressed look keeps its own colours). Main thread.
/// </summary>
public sealed class OvButtonBinding : OvBinding
{
    private readonly OvButtonModel _button;
    private readonly BrwButton _widget;
    private readonly Text? _label;
    private CanvasGroup? _fade;

    /// <param name="label">Shows the state's label when given (buttons whose label the code sets).</param>
    public OvButtonBinding(OvButtonModel model, BrwButton widget, Text? label = null)
        : base(model, widget.GameObject)
    {
        _button = model;
        _widget = widget;
        _label = label;
        widget.OnClick += model.Click;
    }

    protected override void SyncValue()
    {
        if (_widget.ButtonActive != _button.Interactable)
        {
            _widget.ButtonActive = _button.Interactable;
            _fade ??= _widget.GameObject.GetComponent<CanvasGroup>() ?? _widget.GameObject.AddComponent<CanvasGroup>();
            _fade.Alpha = _button.Interactable ? 1f : 0.45f;
        }

        if (_label is not null && !string.Equals(_label.Content, _button.Label, StringComparison.Ordinal))
        {
            _label.Content = _button.Label;
        }
    }
}
