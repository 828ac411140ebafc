namespace MG.HoneyShop;

/// <summary>Scene signal: the finish of the row reached the claw.</summary>
public sealed class SignalLevelCompleted
{
}
