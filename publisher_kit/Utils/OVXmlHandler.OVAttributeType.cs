namespace Orvkit;

public static partial class OVXmlHandler
{
    /// <summary>Where an attribute's name lives: plain, the Android resource namespace, a namespace declaration, or the Android tools namespace.</summary>
    public enum OVAttributeType
    {
        None = 0,
        Android = 1,
        Xmlns = 2,
        Tools = 3,
    }
}
