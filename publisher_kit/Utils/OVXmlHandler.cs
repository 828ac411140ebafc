using System.Xml;
using Honeyworks.Engine;

namespace Orvkit;

/// <summary>
/// Edits an XML document such as the Android manifest while a build is made: finds an element by its name and
/// attribute values, adds it where its kind already sits, changes its attributes or removes it. Nothing in the
/// running game calls it. Main thread (or a build step).
/// </summary>
public static partial class OVXmlHandler
{
    public const string AndroidNamespace = "http://schemas.android.com/apk/res/android";
    public const string ToolsNamespace = "http://schemas.android.com/tools";
    public const string XmlnsNamespace = "http://www.w3.org/2000/xmlns/";

    /// <summary>The text logged for a root path that does not start with "/".</summary>
    public const string RootPathError = "Root Path must start with a'/'";

    /// <summary>
    /// Loads <paramref name="filePath"/> under the game's data folder (the assets folder), hands the document and
    /// its root element to <paramref name="updates"/>, and saves the file.
    /// </summary>
    public static void UpdateDocument(string filePath, Action<XmlDocument, XmlElement> updates)
    {
        var path = Path.Combine(Resources.AssetsRoot, filePath);
        var document = new XmlDocument { PreserveWhitespace = true };
        document.Load(path);
        updates(document, document.DocumentElement!);
        document.Save(path);
    }

    /// <summary>
    /// The node the element's <c>rootPath</c> names: <paramref name="root"/> for an empty path, the node of an
    /// absolute XPath otherwise; a path that does not start with "/" is logged and gives none.
    /// </summary>
    public static XmlNode? GetRoot(XmlDocument document, XmlElement root, OVXmlElement element)
    {
        if (string.IsNullOrEmpty(element.rootPath))
        {
            return root;
        }

        if (!element.rootPath.StartsWith('/'))
        {
            Log.Error(RootPathError);
            return null;
        }

        return document.SelectSingleNode(element.rootPath);
    }

    /// <summary>The XPath of the element under its root: its name and a test of every one of its attributes' values.</summary>
    public static string FindPath(OVXmlElement element)
    {
        if (element.attributes.Count == 0)
        {
            return element.elementName;
        }

        var conditions = new string[element.attributes.Count];
        for (int i = 0; i < conditions.Length; i++)
        {
            var attribute = element.attributes[i];
            conditions[i] = "@*[local-name()='" + attribute.name + "']='" + attribute.value + "'";
        }

        return element.elementName + "[" + string.Join(" and ", conditions) + "]";
    }

    /// <summary>The existing node of <paramref name="element"/>, or null.</summary>
    public static XmlNode? FindNode(XmlDocument document, XmlElement root, OVXmlElement element) =>
        GetRoot(document, root, element)?.SelectSingleNode(FindPath(element));

    /// <summary>
    /// Adds the element with its attributes unless it exists: after the last element of the same name under the
    /// root (before the first with <paramref name="insertBefore"/>), or at the end of the root when there is none.
    /// </summary>
    public static XmlElement? CreateElement(XmlDocument document, XmlElement root, OVXmlElement element, bool insertBefore = false)
    {
        var parent = GetRoot(document, root, element);
        if (parent is null || parent.SelectSingleNode(FindPath(element)) is not null)
        {
            return null;
        }

        var created = document.CreateElement(element.elementName);
        SetAttributes(document, created, element.attributes);
        var sameName = parent.SelectNodes(".//" + element.elementName);
        if (sameName is null || sameName.Count == 0)
        {
            parent.AppendChild(created);
        }
        else if (insertBefore)
        {
            var first = sameName[0]!;
            first.ParentNode!.InsertBefore(created, first);
        }
        else
        {
            var last = sameName[sameName.Count - 1]!;
            last.ParentNode!.InsertAfter(created, last);
        }

        return created;
    }

    /// <summary>Sets <paramref name="newAttributes"/> on the existing element, or on a new one when <paramref name="createIfNotFound"/>.</summary>
    public static void UpdateElement(XmlDocument document, XmlElement root, OVXmlElement element, List<OVXmlAttribute> newAttributes,
        bool createIfNotFound = false, bool insertBefore = false)
    {
        var node = FindNode(document, root, element) as XmlElement;
        if (node is null && createIfNotFound)
        {
            node = CreateElement(document, root, element, insertBefore);
        }

        if (node is not null)
        {
            SetAttributes(document, node, newAttributes);
        }
    }

    /// <summary>Removes the existing element; nothing when there is none.</summary>
    public static void DeleteNode(XmlDocument document, XmlElement root, OVXmlElement element)
    {
        var node = FindNode(document, root, element);
        node?.ParentNode?.RemoveChild(node);
    }

    private static void SetAttributes(XmlDocument document, XmlElement node, List<OVXmlAttribute> attributes)
    {
        foreach (var attribute in attributes)
        {
            switch (attribute.ovAttributeType)
            {
                case OVAttributeType.Android:
                    node.SetAttribute(attribute.name, AndroidNamespace, attribute.value);
                    SetPrefix(node, attribute.name, AndroidNamespace, "android");
                    break;
                case OVAttributeType.Tools:
                    node.SetAttribute(attribute.name, ToolsNamespace, attribute.value);
                    SetPrefix(node, attribute.name, ToolsNamespace, "tools");
                    break;
                case OVAttributeType.Xmlns:
                    var xmlns = document.CreateAttribute("xmlns", attribute.name, XmlnsNamespace);
                    xmlns.Value = attribute.value;
                    node.SetAttributeNode(xmlns);
                    break;
                default:
                    node.SetAttribute(attribute.name, attribute.value);
                    break;
            }
        }
    }

    // Namespaced attributes are written with the prefix the document declares for the namespace, else the usual one.
    private static void SetPrefix(XmlElement node, string name, string ns, string fallbackPrefix)
    {
        var attribute = node.GetAttributeNode(name, ns);
        if (attribute is not null && string.IsNullOrEmpty(attribute.Prefix))
        {
            attribute.Prefix = node.GetPrefixOfNamespace(ns) is { Length: > 0 } declared ? declared : fallbackPrefix;
        }
    }
}
