/*
 * Checks the save's records for levels, prestige, build permits and worlds, which create a missing
 * entry when it is asked for. Reading therefore changes what is saved, and the tests show this by
 * comparing the JSON after reads as well as writes. Dictionaries appear there as two parallel
 * lists, keys and values, in the order the entries were added. The last test covers the target
 * world index, which is clamped when read but not rewritten.
 */
using Honeyworks.Engine.Serialization;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Storage;

[Collection(GameStaticsCollection.Name)]
public class LevelAccessorTests
{
    /// <summary>The world's and the whole game's level records follow the same rules.</summary>
    public sealed record Levels(string Name, object Record, Func<int, int, int> Get, Func<int, int, int> GetOrCreate, Action<int, int, int> Set, Action<int, int> Inc)
    {
        /// <summary>
        /// Gives the test case a short name; a record's default text would print its members,
        /// delegates included.
        /// </summary>
        public override string ToString() => Name;
    }

    public static TheoryData<Levels> Records()
    {
        // The delegates below are bound to these same objects, so changes made through them show
        // in the JSON of Record.
        var world = new Hv_SdWorld();
        var common = new Hv_SdLevelCont();
        return new TheoryData<Levels>
        {
            new Levels("world", world, world.GetLevel, world.GetOrCreate, world.SetLevel, world.IncLevel),
            new Levels("common", common, common.GetLevel, common.GetOrCreate, common.SetLevel, common.IncLevel),
        };
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ReadsCreateEntriesAtLevelOneAndWritesStoreWhatTheyAreGiven(Levels levels)
    {
        Assert.Equal(1, levels.Get(10, 0));
        // The nesting is id, then unit index, then level: the read of id 10, unit 0 has itself
        // stored level 1.
        Assert.Contains("\"_idToIndexToLevelDic\":{\"keys\":[10],\"values\":[{\"keys\":[0],\"values\":[1]}]}", JsonUtility.ToJson(levels.Record));

        Assert.Equal(1, levels.GetOrCreate(10, 3));
        levels.Set(20, 6, 1);   // level before unit index
        levels.Inc(30, 0);      // missing entry: 1 + 1
        levels.Inc(20, 1);

        Assert.Equal(6 + 1, levels.Get(20, 1));
        Assert.Equal(2, levels.Get(30, 0));
        // Id 10 holds units 0 and 3 at the starting level 1, id 20 holds unit 1 at 6 + 1 = 7, and
        // id 30 holds unit 0 at 2.
        Assert.Contains("{\"keys\":[10,20,30],\"values\":[{\"keys\":[0,3],\"values\":[1,1]},{\"keys\":[1],\"values\":[7]},{\"keys\":[0],\"values\":[2]}]}", JsonUtility.ToJson(levels.Record));
    }

    [Fact]
    public void PrestigeReadsCreateZero()
    {
        var prestige = new Hv_SdPrestige();

        Assert.Equal(0, prestige.GetPrestigeIndex(2));
        // The unit index comes first here and the value second, the reverse of the level records'
        // SetLevel.
        prestige.SetLevel(0, 3);

        Assert.Equal(3, prestige.GetOrCreate(0));
        // Unit 2 stands before 0 because its read came first; keys are not sorted.
        Assert.Equal("{\"_unitIndexToPrestigeDic\":{\"keys\":[2,0],\"values\":[0,3]}}", JsonUtility.ToJson(prestige));
    }

    [Fact]
    public void ABuildPermitIsCreatedOncePerPair()
    {
        var permits = new Hv_SdBuildPermission();

        var first = permits.GetBuildPermissionData(5, 2);
        // Set on the returned object without any store call; the JSON below shows that it is the
        // stored entry itself.
        first.gotPermission = true;

        Assert.Same(first, permits.GetBuildPermissionData(5, 2));
        Assert.NotSame(first, permits.GetBuildPermissionData(5, 3));
        Assert.Equal(
            "{\"_buildPermitDataList\":[{\"upgradeId\":5,\"targetLevel\":2,\"boughtPermission\":false,\"gotPermission\":true,\"boughtPermissionTime\":0},"
            + "{\"upgradeId\":5,\"targetLevel\":3,\"boughtPermission\":false,\"gotPermission\":false,\"boughtPermissionTime\":0}]}",
            JsonUtility.ToJson(permits));
    }

    [Fact]
    public void AWorldIsCreatedWhenFirstAskedFor()
    {
        var worlds = new Hv_SdWorlds();

        var world = worlds.GetWorld(1);

        Assert.Same(world, worlds.GetWorld(1));
        Assert.True(worlds.IsExist(1));
        // Creating world 1 does not fill in world 0, and asking IsExist does not create it either,
        // as the count of 1 confirms.
        Assert.False(worlds.IsExist(0));
        Assert.Equal(1, worlds.Count);
    }

    /// <summary>
    /// Valid indexes run from 0 to worldCount − 1. With two worlds, 2 becomes 1 and -4 becomes 0;
    /// with one world, 7 becomes 0. A warning is expected just where the value had to change.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, false)]
    [InlineData(1, 2, 1, false)]
    [InlineData(2, 2, 1, true)]
    [InlineData(-4, 2, 0, true)]
    [InlineData(7, 1, 0, true)]
    public void TheTargetWorldIsClampedToTheWorldsTheGameHas(int stored, int worldCount, int expected, bool logged)
    {
        // Needed for its log capture, which the last assertion reads.
        using var sandbox = new DataSandbox();
        var worlds = new Hv_SdWorlds { targetWorldIndex = stored };

        Assert.Equal(expected, worlds.GetTargetWorldIndex(worldCount));
        Assert.Equal(stored, worlds.targetWorldIndex);
        Assert.Equal(logged, sandbox.Lines.Any(l => l.StartsWith("BRW.W: Hv_SdWorlds: stored world index", StringComparison.Ordinal)));
    }
}
