namespace BRW.DataPrivacy;

/// <summary>The privacy law that applies where the player is. Stored as text, so the values must not change.</summary>
public enum BrwLaw
{
    Unknow = 0,
    None = 1,
    GDPR = 10,
    CCPA = 20,
}
