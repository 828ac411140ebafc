/*
 * Runs the XML tool on a manifest written into the sandbox and checks the result from disk.
 * UpdateDocument loads the file, hands the document and its root to a callback and saves
 * afterwards, so edits are made inside the callback and the text is read back after it. Elements
 * are described by OVXmlElement values, which serve both for searching and for creating. The last
 * test needs no document and checks only the search path built from such a value.
 */
using System.Xml;
using Orvkit;
using static Orvkit.OVXmlHandler;

namespace Honeyworks.PublisherKit.Tests.Utils;

/// <summary>The build-time XML tool over a small Android manifest in the assets folder.</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class OVXmlHandlerTests : IDisposable
{
    private const string Manifest = """
        <?xml version="1.0" encoding="utf-8"?>
        <manifest xmlns:android="http://schemas.android.com/apk/res/android" package="com.honeyworks.game">
          <uses-permission android:name="android.permission.INTERNET" />
          <application android:label="Honeyworks">
            <activity android:name="MainActivity" />
          </application>
        </manifest>
        """;

    private readonly KitSandbox _kit = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the sandbox folder is there to write
    /// to, and each test starts from an unedited manifest.
    /// </summary>
    public OVXmlHandlerTests() => File.WriteAllText(Path.Combine(_kit.Folder, "assets", "AndroidManifest.xml"), Manifest);

    public void Dispose() => _kit.Dispose();

    /// <summary>
    /// Leaves rootPath at its default, which places the element directly under the manifest root.
    /// The Android type gives the attribute its android prefix when written.
    /// </summary>
    private static OVXmlElement Permission(string name) => new()
    {
        elementName = "uses-permission",
        attributes = [new OVXmlAttribute { name = "name", ovAttributeType = OVAttributeType.Android, value = name }],
    };

    private string Saved() => File.ReadAllText(Path.Combine(_kit.Folder, "assets", "AndroidManifest.xml"));

    [Fact]
    public void Adds_beside_its_kind_once_finds_it_and_removes_it()
    {
        UpdateDocument("AndroidManifest.xml", (doc, root) =>
        {
            Assert.NotNull(FindNode(doc, root, Permission("android.permission.INTERNET")));
            Assert.NotNull(CreateElement(doc, root, Permission("android.permission.VIBRATE")));
            // A second add of the same element changes nothing.
            Assert.Null(CreateElement(doc, root, Permission("android.permission.VIBRATE")));
        });

        var saved = Saved();
        // Split gives one piece more than there are matches; skipping the first leaves one piece
        // per match, so Single means the permission occurs exactly once.
        Assert.Single(saved.Split("android.permission.VIBRATE")[1..]);
        // Written with the document's android prefix, right after the other permission.
        Assert.Contains("<uses-permission android:name=\"android.permission.INTERNET\" /><uses-permission android:name=\"android.permission.VIBRATE\" />", saved);

        // A second pass loads the saved file again, so it also shows that the tool can read its
        // own output.
        UpdateDocument("AndroidManifest.xml", (doc, root) =>
        {
            var activity = new OVXmlElement
            {
                rootPath = "/manifest/application",
                elementName = "activity",
                attributes = [new OVXmlAttribute { name = "name", ovAttributeType = OVAttributeType.Android, value = "MainActivity" }],
            };
            // The activity is found by its name attribute, and the attributes in the list are then
            // set on it; "exported" did not exist before, so it is added.
            UpdateElement(doc, root, activity, [new OVXmlAttribute { name = "exported", ovAttributeType = OVAttributeType.Android, value = "true" }]);
            DeleteNode(doc, root, Permission("android.permission.INTERNET"));
        });

        saved = Saved();
        Assert.DoesNotContain("android.permission.INTERNET", saved);
        Assert.Contains("android:exported=\"true\"", saved);
        var doc = new XmlDocument();
        doc.LoadXml(saved);
        // Parsing again proves that the prefix is bound to the real Android namespace and is not
        // just text in the attribute's name.
        Assert.Equal(OVXmlHandler.AndroidNamespace, doc.SelectSingleNode("//activity")!.Attributes!["android:exported"]!.NamespaceURI);
    }

    [Fact]
    public void A_root_path_without_a_leading_slash_is_logged_and_changes_nothing()
    {
        var element = Permission("android.permission.CAMERA");
        // Without the leading '/', creating and finding both give up with null and a log line, and
        // the saved manifest stays free of the element.
        element.rootPath = "manifest";
        UpdateDocument("AndroidManifest.xml", (doc, root) =>
        {
            Assert.Null(CreateElement(doc, root, element));
            Assert.Null(FindNode(doc, root, element));
        });

        Assert.Contains("Root Path must start with a'/'", _kit.Texts);
        Assert.DoesNotContain("CAMERA", Saved());
    }

    [Fact]
    public void The_find_path_tests_every_attribute_by_its_local_name()
    {
        // One attribute has the Android type and the other keeps the default, yet both give the
        // same kind of local-name() test, joined by "and", so a search needs no namespace prefix.
        var element = new OVXmlElement
        {
            elementName = "meta-data",
            attributes =
            [
                new OVXmlAttribute { name = "name", ovAttributeType = OVAttributeType.Android, value = "key" },
                new OVXmlAttribute { name = "value", value = "1" },
            ],
        };

        Assert.Equal("meta-data[@*[local-name()='name']='key' and @*[local-name()='value']='1']", FindPath(element));
    }
}
