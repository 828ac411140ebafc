/*
 * Sets up the slider from the entry's data, keeps the number beside it in step, and gives the
 * command the slider's value as it stands at the click.
 */
using System.Globalization;
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>A slider entry: the value shows beside it; the apply button runs the command with it.</summary>
public sealed class BrwDevConsoleItemCommandWithSlider : BrwDevConsoleItemCommandBase
{
    public Text? _valueTxt;
    public Slider? _slider;

    public override void Init(DevConsoleItemDataBase data)
    {
        base.Init(data);
        var item = (DevConsoleItemDataCommandWithSlider)data;
        var slider = _slider!;
        slider.MinValue = item.MinValue;
        slider.MaxValue = item.MaxValue;
        slider.WholeNumbers = item.Whole;
        slider.Value = item.StartValue;
        slider.OnValueChanged.AddListener(_ => ShowValue(item.Whole));
        // The listener was added after the start value was set, so the first number is shown here.
        ShowValue(item.Whole);
        _applyBtn!.OnClick += () => Run(() => item.Command(slider.Value));
    }

    private void ShowValue(bool whole)
    {
        if (_valueTxt is not null && _slider is not null)
        {
            // Without whole, 0.5 shows as 0.500000; the invariant culture keeps the decimal point
            // in any locale.
            _valueTxt.Content = _slider.Value.ToString(whole ? "0" : "0.000000", CultureInfo.InvariantCulture);
        }
    }
}
