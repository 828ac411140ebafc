namespace Orvkit;

/// <summary>The A/B manager as session analytics reads it. Main thread.</summary>
public interface IOvAbTesting
{
    /// <summary>The player's A/B sample.</summary>
    string GetPlayerSample();
}
