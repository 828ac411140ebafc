/*
 * Checks how dictionary fields are written to JSON, read back and refused. A map becomes two
 * arrays, keys and values, where equal positions form a pair. MapsRecord holds one map of each
 * tested kind between two plain fields, version and after, which show that the text around the
 * maps stays in order. FromJson creates a new record, while FromJsonOverwrite fills a given one,
 * which lets the failure tests look at what is left in the map.
 */
using BRW.Collections;
using Honeyworks.Engine.Serialization;

namespace Honeyworks.Framework.Tests.Storage;

[Collection(StorageStaticsCollection.Name)]
public class BrwDicSerializableTests
{
    [Fact]
    public void EmptyMapsAreTwoEmptyArraysAndReadBackEmpty()
    {
        // An empty map is still written with both arrays, never left out or set to null.
        var json = JsonUtility.ToJson(new MapsRecord());

        Assert.Equal(
            "{\"version\":1,\"counts\":{\"keys\":[],\"values\":[]},\"nested\":{\"keys\":[],\"values\":[]},"
            + "\"jars\":{\"keys\":[],\"values\":[]},\"points\":{\"keys\":[],\"values\":[]},\"after\":false}",
            json);
        var read = JsonUtility.FromJson<MapsRecord>(json)!;
        Assert.Empty(read.counts);
        Assert.Empty(read.nested);
    }

    [Fact]
    public void FilledMapsKeepFirstInsertionOrderAndRoundTrip()
    {
        var record = new MapsRecord { version = 2, after = true };
        record.counts["c"] = 3;
        record.counts["a"] = 1;
        record.counts["b"] = 2;
        record.counts["a"] = 10; // an update keeps the key's place
        // Keys go in as 7 then 5, and 2 then 1 inside, so output sorted by key would not match.
        // The empty inner map must come back as an empty map, not null.
        record.nested[7] = new IntToIntMap { [2] = 20, [1] = 10 };
        record.nested[5] = new IntToIntMap();
        // The enum key is written as its number, 10. The quotes in the label test escaping.
        record.jars[Flavour.Acacia] = new Jar { label = "gold \"A\"", weight = 0.25f };
        record.points[4] = Vectors.Up;

        var json = JsonUtility.ToJson(record);

        Assert.Equal(
            "{\"version\":2,\"counts\":{\"keys\":[\"c\",\"a\",\"b\"],\"values\":[3,10,2]},"
            + "\"nested\":{\"keys\":[7,5],\"values\":[{\"keys\":[2,1],\"values\":[20,10]},{\"keys\":[],\"values\":[]}]},"
            + "\"jars\":{\"keys\":[10],\"values\":[{\"label\":\"gold \\\"A\\\"\",\"weight\":0.25}]},"
            + "\"points\":{\"keys\":[4],\"values\":[{\"x\":0,\"y\":1.5,\"z\":-2}]},\"after\":true}",
            json);

        var read = JsonUtility.FromJson<MapsRecord>(json)!;
        Assert.Equal(["c", "a", "b"], read.counts.Keys);
        Assert.Equal([3, 10, 2], read.counts.Values);
        Assert.Equal([2, 1], read.nested[7].Keys);
        Assert.Equal(20, read.nested[7][2]);
        Assert.Empty(read.nested[5]);
        Assert.Equal("gold \"A\"", read.jars[Flavour.Acacia].label);
        Assert.Equal(Vectors.Up, read.points[4]);
        // Writing the copy again must give the same text, which also covers version, after and the
        // jar's weight, not asserted one by one.
        Assert.Equal(json, JsonUtility.ToJson(read));
    }

    [Fact]
    public void AMapMissingFromTheTextReadsEmpty()
    {
        // Two ways of missing: counts is there without its arrays, while jars has no entry at all.
        // Both give an empty map rather than null.
        var read = JsonUtility.FromJson<MapsRecord>("{\"counts\":{},\"after\":true}")!;

        Assert.Empty(read.counts);
        Assert.Empty(read.jars);
        Assert.True(read.after);
    }

    /// <summary>
    /// An absent array counts as length 0, so keys without values are reported as 1 and 0, and
    /// values without keys as 0 and 2.
    /// </summary>
    [Theory]
    [InlineData("{\"counts\":{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[1,2]}}", 3, 2)]
    [InlineData("{\"counts\":{\"keys\":[\"a\"]}}", 1, 0)]
    [InlineData("{\"counts\":{\"values\":[1,2]}}", 0, 2)]
    public void UnequalListsFailTheReadAndLeaveTheMapEmpty(string json, int keys, int values)
    {
        // The old entry shows that a failed read still clears what the map held before.
        var map = new BrwDicSerializableStringToInt { ["old"] = 1 };
        var holder = new MapsRecord { counts = map };

        var error = Assert.Throws<InvalidOperationException>(() => JsonUtility.FromJsonOverwrite(json, holder));

        Assert.Equal($"there are {keys} keys and {values} values after deserialization. Make sure that both key and value types are serializable.", error.Message);
        // The read fills the map object already in the field instead of replacing it, so other
        // references to it see the change.
        Assert.Same(map, holder.counts);
        Assert.Empty(map);
    }

    [Fact]
    public void ARepeatedKeyFailsAtItsSecondOccurrenceKeepingThePairsBefore()
    {
        var holder = new MapsRecord();

        // Pairs are added one at a time: a and b go in, the second a throws, and c is never
        // reached.
        Assert.Throws<ArgumentException>(() =>
            JsonUtility.FromJsonOverwrite("{\"counts\":{\"keys\":[\"a\",\"b\",\"a\",\"c\"],\"values\":[1,2,3,4]}}", holder));

        // The pairs already added are not rolled back, unlike with unequal lists, where the map
        // ends up empty.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 }, holder.counts);
    }

    [Fact]
    public void AnInnerMapWithUnequalListsFailsTheWholeRead()
    {
        // The outer lists match, one key and one value, so the failure can come only from the
        // inner map with two keys and one value.
        const string json = "{\"nested\":{\"keys\":[1],\"values\":[{\"keys\":[1,2],\"values\":[5]}]}}";

        Assert.Throws<InvalidOperationException>(() => JsonUtility.FromJson<MapsRecord>(json));
    }
}
