namespace Orvkit;

public static partial class OVXmlHandler
{
    /// <summary>One attribute of an <see cref="OVXmlElement"/>: its name, its namespace kind and its value.</summary>
    [Serializable]
    public sealed class OVXmlAttribute
    {
        public string name = string.Empty;

        public OVAttributeType ovAttributeType = OVAttributeType.None;

        /// <summary>The kind's name as the editor shows it.</summary>
        public string ovAttributeTypeName = string.Empty;

        public string value = string.Empty;
    }
}
