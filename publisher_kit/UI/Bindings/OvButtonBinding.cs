using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>
/// A kit button drawn by a <see cref="BrwButton"/>; a click clicks the state. A button the state makes
/// non-interactable takes no clicks and shows its face greyed. Main thread.
/// </summary>
public sealed class OvButtonBinding : OvBinding
{
    private readonly OvButtonModel _button;
    private readonly BrwButton _widget;
    private readonly Text? _label;
    private readonly Image? _face;
    private readonly Color _faceColor;

    /// <param name="label">Shows the state's label when given (buttons whose label the code sets).</param>
    public OvButtonBinding(OvButtonModel model, BrwButton widget, Text? label = null)
        : base(model, widget.GameObject)
    {
        _button = model;
        _widget = widget;
        _label = label;
        _face = widget.GetComponent<Image>();
        _faceColor = _face?.Color ?? Color.White;
        widget.OnClick += model.Click;
    }

    protected override void SyncValue()
    {
        if (_widget.ButtonActive != _button.Interactable)
        {
            _widget.ButtonActive = _button.Interactable;
            if (_face is not null)
            {
                _face.Color = _button.Interactable ? _faceColor : Color.Lerp(_faceColor, Color.Gray, 0.6f) with { A = _faceColor.A * 0.6f };
            }
        }

        if (_label is not null && !string.Equals(_label.Content, _button.Label, StringComparison.Ordinal))
        {
            _label.Content = _button.Label;
        }
    }
}
