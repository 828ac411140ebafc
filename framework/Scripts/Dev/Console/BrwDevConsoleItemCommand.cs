namespace BRW.Dev.Console;

/// <summary>A command entry: the apply button runs the command.</summary>
public sealed class BrwDevConsoleItemCommand : BrwDevConsoleItemCommandBase
{
    public override void Init(DevConsoleItemDataBase data)
    {
        base.Init(data);
        var command = ((DevConsoleItemDataCommand)data).Command;
        _applyBtn!.OnClick += () => Run(command);
    }
}
