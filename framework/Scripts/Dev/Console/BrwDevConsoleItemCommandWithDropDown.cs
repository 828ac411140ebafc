/*
 * Fills the drop-down from the entry's options and, on a click, runs the command at the index
 * selected at that moment.
 */
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>A drop-down entry: the apply button runs the selected option's command.</summary>
public sealed class BrwDevConsoleItemCommandWithDropDown : BrwDevConsoleItemCommandBase
{
    public Dropdown? _dropdown;
    public DevConsoleItemDataCommandWithDropDown? _itemData;

    public override void Init(DevConsoleItemDataBase data)
    {
        base.Init(data);
        _itemData = (DevConsoleItemDataCommandWithDropDown)data;
        var options = _itemData.Options;
        _dropdown!.ClearOptions();
        _dropdown.AddOptions(options.Select(o => o.Name));
        // Clamp throws when its maximum is below its minimum, so an empty list takes 0; with 3
        // options a start index of 7 becomes 2.
        _dropdown.Value = options.Count == 0 ? 0 : Math.Clamp(_itemData.StartOptionIndex, 0, options.Count - 1);
        _dropdown.RefreshShownValue();
        _applyBtn!.OnClick += () =>
        {
            int index = _dropdown.Value;
            // The cast makes a negative index huge, so one comparison rejects both ends.
            if ((uint)index < (uint)options.Count)
            {
                Run(options[index].Command);
            }
        };
    }
}
