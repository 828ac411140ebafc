namespace MG.HoneyShop;

/// <summary>Scene signal: the counter reached the level's target.</summary>
public sealed class SignalHoneyCollected
{
}
