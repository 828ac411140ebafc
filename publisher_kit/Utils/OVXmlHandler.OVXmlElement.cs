namespace Orvkit;

public static partial class OVXmlHandler
{
    /// <summary>An element to find, add, change or remove: where it sits, its name and the attributes that identify it.</summary>
    [Serializable]
    public sealed class OVXmlElement
    {
        /// <summary>Empty for the document's root, else an XPath from the document that starts with "/".</summary>
        public string rootPath = string.Empty;

        public string elementName = string.Empty;

        public List<OVXmlAttribute> attributes = new();
    }
}
