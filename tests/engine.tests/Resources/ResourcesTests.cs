/*
 * Checks loading of text assets and settings against real files in a temporary folder. xUnit
 * creates a new instance for each test, so the constructor builds a fresh asset tree and points
 * the static AssetsRoot at it, and Dispose puts the old root back. That root is shared by the
 * whole process, so the class sits in the collection for platform statics. Failures are judged by
 * both the returned value and the captured log.
 */
using Honeyworks.Engine.Tests.Platform;

namespace Honeyworks.Engine.Tests.Resources;

public sealed class HiveSettings
{
    /// <summary>
    /// The field name matches the JSON key as written in hive.json. The initial values are the
    /// defaults that remain when a file leaves a key out.
    /// </summary>
    public int maxLevel = 10;
    public float speed = 1.5f;
    public string title = "Hive";
}

[Collection(PlatformStaticsCollection.Name)]
public sealed class ResourcesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the root as it was before
    /// the test replaces it.
    /// </summary>
    private readonly string _root = Engine.Resources.AssetsRoot;
    private readonly TempFolder _temp = new("assets");
    private readonly LogCapture _log = new();

    public ResourcesTests()
    {
        // assets/ inside the temporary folder, with a file beside it that no name may reach.
        var assets = Directory.CreateDirectory(_temp.File("assets")).FullName;
        Engine.Resources.AssetsRoot = assets;
        Directory.CreateDirectory(Path.Combine(assets, "Sheets"));
        File.WriteAllText(Path.Combine(assets, "Sheets", "balance.csv"), "a,b\n1,2\n");
        File.WriteAllText(Path.Combine(assets, "notes.txt"), "plain");
        // Sets one field and adds a key that HiveSettings does not have, which must be ignored.
        File.WriteAllText(Path.Combine(assets, "hive.json"), "{\"maxLevel\":25,\"unknown\":1}");
        File.WriteAllText(Path.Combine(assets, "broken.json"), "{\"maxLevel\":");
        File.WriteAllText(_temp.File("outside.txt"), "secret");
    }

    public void Dispose()
    {
        // The root is restored first, so it no longer points into the folder that is deleted
        // below.
        Engine.Resources.AssetsRoot = _root;
        _log.Dispose();
        _temp.Dispose();
    }

    [Theory]
    [InlineData("Sheets/balance", "a,b\n1,2\n")]
    [InlineData("Sheets/balance.csv", "a,b\n1,2\n")]
    [InlineData("notes", "plain")]
    public void Text_assets_load_with_or_without_their_extension(string name, string expected)
    {
        Assert.Equal(expected, Engine.Resources.LoadText(name));
        // Compared by value: the asset carries the name exactly as asked for, not the resolved
        // file name.
        Assert.Equal(new TextAsset(name, expected), Engine.Resources.LoadTextAsset(name));
    }

    [Theory]
    [InlineData("missing", "Resources: no asset")]
    [InlineData("../outside", "Resources: refused")]
    [InlineData("/etc/hostname", "Resources: refused")]
    public void Missing_or_escaping_names_give_null_and_a_log_line(string name, string line)
    {
        // "../outside" names a file that exists, so null here means refused, not just absent.
        Assert.Null(Engine.Resources.LoadText(name));
        Assert.Equal(1, _log.Count(line));
    }

    [Fact]
    public void An_optional_asset_that_is_absent_is_null_without_a_warning_but_escaping_is_still_refused()
    {
        Assert.Equal("plain", Engine.Resources.LoadTextIfExists("notes"));
        Assert.Null(Engine.Resources.LoadTextIfExists("missing"));
        Assert.Equal(0, _log.Count("Resources: no asset"));
        Assert.Null(Engine.Resources.LoadTextIfExists("../outside"));
        Assert.Equal(1, _log.Count("Resources: refused"));
    }

    [Fact]
    public void Settings_are_read_over_their_defaults_and_shared()
    {
        var settings = Engine.Resources.LoadSettings<HiveSettings>("hive");

        Assert.Equal(25, settings.maxLevel);
        // The file does not mention speed, so the default stays.
        Assert.Equal(1.5f, settings.speed);
        // Callers share one instance, so a change made by one is seen by the others.
        Assert.Same(settings, Engine.Resources.LoadSettings<HiveSettings>("hive"));
    }

    [Theory]
    [InlineData("broken", "Resources: settings 'broken' are broken")]
    [InlineData("absent", "Resources: settings 'absent' not found")]
    public void Broken_or_missing_settings_give_defaults_and_a_log_line(string name, string line)
    {
        var settings = Engine.Resources.LoadSettings<HiveSettings>(name);

        // The caller gets a usable object with its defaults, never null, even when the JSON stops
        // halfway.
        Assert.Equal(10, settings.maxLevel);
        Assert.Equal("Hive", settings.title);
        Assert.Equal(1, _log.Count(line));
    }
}
