namespace BRW.Dev.Console;

/// <summary>A command run with the text typed into its field.</summary>
public sealed class DevConsoleItemDataCommandWithParameter : DevConsoleItemDataBase
{
    public DevConsoleItemDataCommandWithParameter(string title, string desc, Func<string, DevCommandResult> command)
        : base(title, desc) => Command = command ?? throw new ArgumentNullException(nameof(command));

    /// <summary>A yes-or-no check of the text: the result names the title and the text, applied or failed.</summary>
    public DevConsoleItemDataCommandWithParameter(string title, string desc, Func<string, bool>? check)
        : base(title, desc)
    {
        Command = value =>
        {
            string named = DevCommandResult.Q(title + " (" + value + ")");
            return check is not null && check(value)
                ? new DevCommandResult(CommandResultType.Success, named + " applied successfully")
                : new DevCommandResult(CommandResultType.Failure, named + " failed");
        };
    }

    /// <summary>An action that always succeeds.</summary>
    public DevConsoleItemDataCommandWithParameter(string title, string desc, Action<string> action)
        : base(title, desc)
    {
        ArgumentNullException.ThrowIfNull(action);
        Command = value =>
        {
            action(value);
            return DevCommandResult.Applied(title);
        };
    }

    public Func<string, DevCommandResult> Command { get; }
}
