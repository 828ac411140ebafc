/*
 * Describes a slider by its range, start value and whole flag, and wraps an action on the picked
 * number into a Command that reports success. The numbers are stored as given, without clamping or
 * rounding.
 */
namespace BRW.Dev.Console;

/// <summary>A value picked on a slider, passed to the command by the apply button.</summary>
public sealed class DevConsoleItemDataCommandWithSlider : DevConsoleItemDataBase
{
    public DevConsoleItemDataCommandWithSlider(string title, string desc, float minValue, float maxValue, float startValue, bool whole, Action<float> action)
        : base(title, desc)
    {
        ArgumentNullException.ThrowIfNull(action);
        MinValue = minValue;
        MaxValue = maxValue;
        StartValue = startValue;
        Whole = whole;
        Command = value =>
        {
            action(value);
            // Reached only when the action returns normally; the text names the title, not the
            // value.
            return DevCommandResult.Applied(title);
        };
    }

    public Func<float, DevCommandResult> Command { get; }

    public float MinValue { get; }

    public float MaxValue { get; }

    public float StartValue { get; }

    public bool Whole { get; }
}
