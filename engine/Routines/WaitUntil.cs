namespace Honeyworks.Engine;

/// <summary>Yield from a routine to resume on the first later frame where the condition is true.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
