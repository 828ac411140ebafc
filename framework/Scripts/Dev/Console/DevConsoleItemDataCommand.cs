/*
 * Pairs a list entry with a delegate that takes no input and reports a result; a plain action is
 * wrapped into that same form.
 */
namespace BRW.Dev.Console;

/// <summary>A command run by its apply button.</summary>
public sealed class DevConsoleItemDataCommand : DevConsoleItemDataBase
{
    public DevConsoleItemDataCommand(string title, string desc, Func<DevCommandResult> command)
        : base(title, desc) => Command = command ?? throw new ArgumentNullException(nameof(command));

    /// <summary>An action that always succeeds.</summary>
    public DevConsoleItemDataCommand(string title, string desc, Action action)
        : base(title, desc)
    {
        ArgumentNullException.ThrowIfNull(action);
        // Captures the title as passed, not the upper-cased Title, so "Heal" is reported as
        // "Heal".
        Command = () =>
        {
            action();
            return DevCommandResult.Applied(title);
        };
    }

    public Func<DevCommandResult> Command { get; }
}
