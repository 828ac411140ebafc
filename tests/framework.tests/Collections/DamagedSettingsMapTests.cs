/*
 * Checks that Resources.LoadSettings answers a damaged or empty settings file with the record's
 * defaults and a log line. Each test writes hive_map.json into a temporary folder that the
 * constructor has made the assets root, loads it and inspects the lines caught by OnLog. The
 * assets root and the log event are static, so Dispose has to put both back.
 */
using BRW.Collections;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Presentation;

namespace Honeyworks.Framework.Tests.Collections;

/// <summary>A settings record holding a stored map, read from an asset whose map is damaged.</summary>
[Collection(PresentationCollection.Name)]
public sealed class DamagedSettingsMapTests : IDisposable
{
    public sealed class HiveMapSettings
    {
        /// <summary>
        /// Differs from the 9 in the damaged files, so a record that was only half read would show.
        /// </summary>
        public int hives = 3;
        public BrwDicSerializable<string, int> honeyPerHive = new();
    }

    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the swap.
    /// </summary>
    private readonly string _savedRoot = Resources.AssetsRoot;
    private readonly string _folder = Directory.CreateTempSubdirectory("honeyworks-settings-").FullName;
    private readonly List<string> _lines = [];

    public DamagedSettingsMapTests()
    {
        Resources.AssetsRoot = _folder;
        Log.MessageLogged += OnLog;
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Resources.AssetsRoot = _savedRoot;
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// The first map has two keys for one value, the second holds the key "a" twice; each must be
    /// named by its own exception type.
    /// </summary>
    [Theory]
    [InlineData("""{"hives":9,"honeyPerHive":{"keys":["a","b"],"values":[1]}}""", "InvalidOperationException")]
    [InlineData("""{"hives":9,"honeyPerHive":{"keys":["a","a"],"values":[1,2]}}""", "ArgumentException")]
    public void ADamagedMapGivesTheRecordsDefaultsAndOneClearLine(string json, string fault)
    {
        File.WriteAllText(Path.Combine(_folder, "hive_map.json"), json);

        var settings = Resources.LoadSettings<HiveMapSettings>("hive_map");

        Assert.Equal(3, settings.hives); // the defaults, not half a record
        Assert.Empty(settings.honeyPerHive);
        var line = Assert.Single(_lines, l => l.Contains("settings 'hive_map'"));
        Assert.Contains("are broken (" + fault, line);
        Assert.Contains("using the defaults of HiveMapSettings", line);
    }

    [Fact]
    public void AnEmptySettingsFileIsSaidAndGivesTheDefaults()
    {
        File.WriteAllBytes(Path.Combine(_folder, "hive_map.json"), []);

        var settings = Resources.LoadSettings<HiveMapSettings>("hive_map");

        Assert.Equal(3, settings.hives);
        Assert.Single(_lines, l => l.Contains("settings 'hive_map' are empty, using the defaults of HiveMapSettings"));
    }

    private void OnLog(LogLevel level, string message)
    {
        // A List does not support concurrent adds, so lines logged from several threads are taken
        // one at a time.
        lock (_lines)
        {
            _lines.Add(message);
        }
    }
}
