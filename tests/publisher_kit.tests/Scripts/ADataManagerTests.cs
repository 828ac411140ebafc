/*
 * Round-trips an int list and a string-to-int map through ADataManager, within a KitSandbox that
 * gives each test empty preferences. It also reads missing keys and damaged text, which must give
 * empty collections and not throw.
 */
using Honeyworks.Engine;
using Orvkit;

namespace Honeyworks.PublisherKit.Tests.Scripts;

/// <summary>The kit's stored lists and maps over the engine's preferences (keys suffixed with the version).</summary>
[Collection(KitStaticsCollection.Name)]
public sealed class ADataManagerTests : IDisposable
{
    private readonly KitSandbox _kit = new();

    public void Dispose() => _kit.Dispose();

    [Fact]
    public void Lists_and_maps_round_trip_and_are_empty_when_absent_or_unreadable()
    {
        Assert.Empty(ADataManager.GetArray<int>("numbers"));
        Assert.Empty(ADataManager.GetDictionary<string, int>("counts"));

        ADataManager.SetArray("numbers", new[] { 3, 1, 2 });
        ADataManager.SetDictionary("counts", new Dictionary<string, int> { ["rv"] = 2, ["inter"] = 5 });

        Assert.Equal([3, 1, 2], ADataManager.GetArray<int>("numbers"));
        Assert.Equal(new Dictionary<string, int> { ["rv"] = 2, ["inter"] = 5 }, ADataManager.GetDictionary<string, int>("counts"));
        // The version suffix "1" is part of the stored key, so "numbers" is kept as "numbers1".
        Assert.True(Preferences.HasKey("numbers1"));

        // SetString shares its key with SetArray, so this replaces the list with text that cannot
        // be parsed; the log must then name the suffixed key.
        ADataManager.SetString("numbers", "not json");
        Assert.Empty(ADataManager.GetArray<int>("numbers"));
        Assert.Contains(_kit.Texts, t => t.Contains("numbers1", StringComparison.Ordinal) && t.Contains("not readable JSON", StringComparison.Ordinal));
    }
}
