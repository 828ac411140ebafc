namespace MG.HoneyShop;

/// <summary>Scene signal: the claw met an obstacle.</summary>
public sealed class SignalObstaclesTouched
{
}
