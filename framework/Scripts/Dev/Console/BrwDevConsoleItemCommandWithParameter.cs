namespace BRW.Dev.Console;

/// <summary>A command entry with a text box: the apply button runs the command with the box's text.</summary>
public sealed class BrwDevConsoleItemCommandWithParameter : BrwDevConsoleItemCommandBase
{
    public BrwDevConsoleInputField? _inputField;

    public override void Init(DevConsoleItemDataBase data)
    {
        base.Init(data);
        var command = ((DevConsoleItemDataCommandWithParameter)data).Command;
        _applyBtn!.OnClick += () => Run(() => command(_inputField?.Text ?? string.Empty));
    }
}
