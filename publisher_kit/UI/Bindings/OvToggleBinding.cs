using System.Numerics;
using BRW.UI;
using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace Orvkit.UI;

/// <summary>
/// A kit switch drawn by a <see cref="BrwUiToggleBase"/>: the honey track shows while on and the knob slides to
/// the side of the state, whoever changed it (a click, the kit's logic). Main thread.
/// </summary>
public sealed class OvToggleBinding : OvBinding
{
    private readonly OvToggleModel _toggle;
    private readonly BrwUiToggleBase _widget;
    private readonly RectTransform? _knob;
    private readonly GameObject? _onTrack;
    private readonly RectTransform _rect;

    public OvToggleBinding(OvToggleModel model, BrwUiToggleBase widget, RectTransform? knob = null, GameObject? onTrack = null)
        : base(model, widget.GameObject)
    {
        _toggle = model;
        _widget = widget;
        _knob = knob;
        _onTrack = onTrack;
        _rect = widget.GameObject.GetComponent<RectTransform>()!;
        // Shown first, listened to after: setting up changes nothing in the kit.
        widget.IsOn = model.IsOn;
        widget.OnChanged += on => model.IsOn = on;
        ShowState();
    }

    protected override void SyncValue()
    {
        if (_widget.IsOn != _toggle.IsOn)
        {
            _widget.IsOn = _toggle.IsOn;
        }

        if (_widget.Button is { } button && button.ButtonActive != _toggle.Interactable)
        {
            button.ButtonActive = _toggle.Interactable;
        }

        ShowState();
    }

    private void ShowState()
    {
        bool on = _widget.IsOn;
        if (_onTrack is not null && _onTrack.ActiveSelf != on)
        {
            _onTrack.SetActive(on);
        }

        if (_knob is null)
        {
            return;
        }

        float inset = _knob.AnchoredPosition.Y;
        float width = _rect.SizeDelta.X;
        var at = new Vector2(on ? width - _knob.SizeDelta.X - inset : inset, inset);
        if (_knob.AnchoredPosition != at)
        {
            _knob.AnchoredPosition = at;
        }
    }
}
