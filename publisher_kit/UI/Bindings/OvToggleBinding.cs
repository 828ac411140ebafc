using System.Numerics;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>A kit switch drawn by an interface <see cref="Toggle"/> with a sliding knob. Main thread.</summary>
public sealed class OvToggleBinding : OvBinding
{
    private readonly OvToggleModel _toggle;
    private readonly Toggle _widget;
    private readonly RectTransform? _knob;

    public OvToggleBinding(OvToggleModel model, Toggle widget, RectTransform? knob = null)
        : base(model, widget.GameObject)
    {
        _toggle = model;
        _widget = widget;
        _knob = knob;
        widget.SetIsOnWithoutNotify(model.IsOn);
        widget.OnValueChanged.AddListener(on => model.IsOn = on);
        PlaceKnob();
    }

    protected override void SyncValue()
    {
        if (_widget.IsOn != _toggle.IsOn)
        {
            _widget.SetIsOnWithoutNotify(_toggle.IsOn);
        }

        if (_widget.Interactable != _toggle.Interactable)
        {
            _widget.Interactable = _toggle.Interactable;
        }

        PlaceKnob();
    }

    private void PlaceKnob()
    {
        if (_knob is null)
        {
            return;
        }

        float inset = _knob.AnchoredPosition.Y;
        float width = _widget.RectTransform.SizeDelta.X;
        var at = new Vector2(_widget.IsOn ? width - _knob.SizeDelta.X - inset : inset, inset);
        if (_knob.AnchoredPosition != at)
        {
            _knob.AnchoredPosition = at;
        }
    }
}
