/*
 * Drags write to the state through a listener, and syncing copies the state's value back silently,
 * so the two directions do not trigger each other.
 */
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>A kit slider drawn by an interface <see cref="Slider"/> over the same range. Main thread.</summary>
public sealed class OvSliderBinding : OvBinding
{
    private readonly OvSliderModel _slider;
    private readonly Slider _widget;

    public OvSliderBinding(OvSliderModel model, Slider widget)
        : base(model, widget.GameObject)
    {
        _slider = model;
        _widget = widget;
        // The range is set before the value, so the value is placed within the state's own limits.
        widget.MinValue = model.MinValue;
        widget.MaxValue = model.MaxValue;
        widget.SetValueWithoutNotify(model.Value);
        widget.OnValueChanged.AddListener(value => model.Value = value);
    }

    protected override void SyncValue()
    {
        if (_widget.Value != _slider.Value)
        {
            _widget.SetValueWithoutNotify(_slider.Value);
        }
    }
}
