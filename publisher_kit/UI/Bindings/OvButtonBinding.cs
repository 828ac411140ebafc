using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>A kit button drawn by an interface <see cref="Button"/>; a click clicks the state. Main thread.</summary>
public sealed class OvButtonBinding : OvBinding
{
    private readonly OvButtonModel _button;
    private readonly Button _widget;
    private readonly Text? _label;

    /// <param name="label">Shows the state's label when given (buttons whose label the code sets).</param>
    public OvButtonBinding(OvButtonModel model, Button widget, Text? label = null)
        : base(model, widget.GameObject)
    {
        _button = model;
        _widget = widget;
        _label = label;
        widget.OnClick.AddListener(model.Click);
    }

    protected override void SyncValue()
    {
        if (_widget.Interactable != _button.Interactable)
        {
            _widget.Interactable = _button.Interactable;
        }

        if (_label is not null && !string.Equals(_label.Content, _button.Label, StringComparison.Ordinal))
        {
            _label.Content = _button.Label;
        }
    }
}
