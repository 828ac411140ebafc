using System.Numerics;

namespace BRW.Dev.Console;

/// <summary>A joystick whose position (each axis −1 to 1) is passed to the command while it is dragged.</summary>
public sealed class DevConsoleConsoleItemDataJoystick : DevConsoleItemDataBase
{
    public DevConsoleConsoleItemDataJoystick(string title, string desc, Func<Vector2, DevCommandResult> command)
        : base(title, desc) => Command = command ?? throw new ArgumentNullException(nameof(command));

    public DevConsoleConsoleItemDataJoystick(string title, string desc, Action<Vector2> action)
        : base(title, desc)
    {
        ArgumentNullException.ThrowIfNull(action);
        Command = value =>
        {
            action(value);
            return new DevCommandResult(CommandResultType.Success, string.Empty);
        };
    }

    public Func<Vector2, DevCommandResult> Command { get; }
}
