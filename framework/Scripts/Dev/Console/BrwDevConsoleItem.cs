using Honeyworks.Engine;
using Honeyworks.Engine.UI;

namespace BRW.Dev.Console;

/// <summary>The view of one console entry: its title and description, and the result of each command it runs.</summary>
public abstract class BrwDevConsoleItem : Component
{
    public Text? _title;
    public Text? _desc;

    /// <summary>Raised with the result of every command the entry runs.</summary>
    public event Action<DevCommandResult>? OnCalledCommand;

    protected bool HasHandlers => OnCalledCommand is not null;

    /// <summary>Shows the data's title and description and wires its command.</summary>
    public virtual void Init(DevConsoleItemDataBase data)
    {
        if (_title is not null)
        {
            _title.Content = data.Title;
        }

        if (_desc is not null)
        {
            _desc.Content = data.Desc;
        }
    }

    /// <summary>Runs a command and reports its result; a command that throws reports a failure.</summary>
    protected void Run(Func<DevCommandResult> command)
    {
        DevCommandResult result;
        try
        {
            result = command();
        }
        catch (Exception e)
        {
            Log.Exception(e, "BrwDevConsole: command");
            result = new DevCommandResult(CommandResultType.Failure, e.Message);
        }

        OnCalledCommand?.Invoke(result);
    }
}
