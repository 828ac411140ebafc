/*
 * Typed edits reach the state through a listener, while syncing pushes the state's text and colour
 * to the field without notifying, so a copy back never counts as an edit.
 */
namespace Orvkit.UI;

/// <summary>A kit text input drawn by an <see cref="OvInputField"/>, in the state's text colour. Main thread.</summary>
public sealed class OvInputBinding : OvBinding
{
    private readonly OvInputModel _input;
    private readonly OvInputField _widget;

    public OvInputBinding(OvInputModel model, OvInputField widget)
        : base(model, widget.GameObject)
    {
        _input = model;
        _widget = widget;
        // Filled before the listener is attached, so setup leaves the state's text untouched.
        widget.SetTextWithoutNotify(model.Text);
        widget.OnValueChanged.AddListener(text => model.Text = text);
    }

    protected override void SyncValue()
    {
        if (!string.Equals(_widget.Text, _input.Text, StringComparison.Ordinal))
        {
            _widget.SetTextWithoutNotify(_input.Text);
        }

        if (_widget.TextComponent is { } text && text.Color != _input.TextColor)
        {
            text.Color = _input.TextColor;
        }
    }
}
