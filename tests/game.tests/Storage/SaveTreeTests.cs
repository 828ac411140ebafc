/*
 * Pins the JSON form of the save tree, so that files written earlier keep loading. Fresh objects
 * are compared with fixed texts, a filled tree is written, read and written again, and a sparse
 * older file is read to see its gaps filled. The extreme numbers are chosen to expose a loss of
 * precision on the way through JSON. Worlds are created on request, so a fresh save contains none
 * and the form of a world is checked separately.
 */
using BRW.StorageUtils;
using Honeyworks.Engine.Serialization;
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Storage;

[Collection(GameStaticsCollection.Name)]
public class SaveTreeTests
{
    // The file format of a fresh save: member names (misspellings included), order and defaults.
    private const string FreshSave =
        "{\"haptic\":{\"HapticOn\":true},\"bonuses\":{\"_dic\":{\"keys\":[],\"values\":[]}},"
        + "\"boosters\":{\"_dic\":{\"keys\":[],\"values\":[]}},\"remoteConfigs\":{\"_keyToRcValue\":{\"keys\":[],\"values\":[]}},"
        + "\"sfxManager\":{\"IsOn\":true},\"musicManager\":{\"IsOn\":true},\"gameRate\":{\"rated\":false,\"showPopupCounter\":0},"
        + "\"gameCommon\":{\"tutorFinished\":false,\"hard\":0,\"level\":1},"
        + "\"luckySpin\":{\"rvCounter\":0,\"lastDataTimeInTicks\":0,\"totalAttempts\":0,\"lastTimeOfFreeSpinInTicks\":0},"
        + "\"offlineTime\":{\"quitDataTimeInTicks\":0},\"researchUpgradeRvCounter\":{\"timeInTicks\":0,\"rvCount\":0},"
        + "\"commonLevelCont\":{\"_idToIndexToLevelDic\":{\"keys\":[],\"values\":[]}},"
        + "\"x2Income\":{\"startTime_ticks\":0,\"lenght\":0,\"adCounter\":0},"
        + "\"pellar\":{\"worldIndexToStartCountMap\":{\"keys\":[],\"values\":[]},\"trackedEvent_tutorStart\":false,"
        + "\"trackedEvent_tutorNpcFinished\":false,\"trackedEvent_tutorFinished\":false},"
        + "\"tutor\":{\"npcCompleted\":false,\"mainUpgradeCompleted\":false,\"researchUpgradeCompleted\":false,"
        + "\"purchaseInShopCompleted\":false,\"fullyCompleted\":false},"
        + "\"language\":{\"prevLanguage\":\"\",\"setPrevLanguage\":false},\"tarnAnal\":{\"trackedStartLevelIndexes\":[]},"
        + "\"worlds\":{\"collection\":{\"keys\":[],\"values\":[]},\"targetWorldIndex\":0},"
        + "\"miniGames\":{\"lastPlayInTicks\":0,\"honeyShop\":{\"level\":1}}}";

    /// <summary>
    /// A world's form needs its own text because the collection in a fresh save is empty. Its
    /// trackedStageIndex starts at -1, not 0, so stage 0 can be told from none tracked.
    /// </summary>
    private const string FreshWorld =
        "{\"_idToIndexToLevelDic\":{\"keys\":[],\"values\":[]},\"pellar\":{\"questDataList\":[]},"
        + "\"trackStageIndex\":{\"trackedStageIndex\":-1},\"unlocked\":false,\"missions\":{\"_dic\":{\"keys\":[],\"values\":[]}},"
        + "\"quests\":{\"_dic\":{\"keys\":[],\"values\":[]}},\"buildPermission\":{\"_buildPermitDataList\":[]},"
        + "\"softBeforeCollection\":0,\"soft\":0,\"offlineBonus\":{\"lastTime_ticks\":0,\"claimed\":false},"
        + "\"simpleHivePrestige\":{\"_unitIndexToPrestigeDic\":{\"keys\":[],\"values\":[]}},"
        + "\"bigHivePrestige\":{\"_unitIndexToPrestigeDic\":{\"keys\":[],\"values\":[]}}}";

    /// <summary>
    /// The text starts as empty, not null; the fresh save holds no remote value that would show
    /// this.
    /// </summary>
    private const string FreshRemoteValue = "{\"ValueString\":\"\",\"ValueLong\":0,\"ValueDouble\":0,\"ValueBoolean\":false}";

    [Fact]
    public void AFreshSaveHasTheFixedFormAndNoWorld()
    {
        var data = new Hv_StorageData();

        // The whole text is compared because names are the keys of stored files: a renamed member
        // would load from an older file as its default.
        Assert.Equal(FreshSave, JsonUtility.ToJson(data));
        // Checked after the serialization above, so writing the save must not create a world
        // either.
        Assert.Equal(0, data.worlds.Count);
        Assert.Equal(FreshWorld, JsonUtility.ToJson(new Hv_SdWorld()));
        Assert.Equal(FreshRemoteValue, JsonUtility.ToJson(new BrwSdRemoteConfigValue()));
    }

    /// <summary>
    /// One row leaves the text out, the other stores an explicit null. Both must end as the empty
    /// text, so code that reads the value meets no null from either form.
    /// </summary>
    [Theory]
    [InlineData("{\"ValueLong\":5}")]
    [InlineData("{\"ValueString\":null,\"ValueLong\":5}")]
    public void AStoredRemoteValueWithoutItsTextReadsTheEmptyText(string stored)
    {
        var read = JsonUtility.FromJson<BrwSdRemoteConfigValue>(stored)!;

        Assert.Equal(string.Empty, read.ValueString);
        Assert.Equal(5, read.ValueLong);
    }

    [Fact]
    public void AFilledTreeRoundTripsWithItsTicksExact()
    {
        var data = new Hv_StorageData();
        data.gameCommon.hard = -3;
        // Above 2^53 a double cannot hold each whole number, so ticks passed through one would
        // come back changed.
        data.luckySpin.lastDataTimeInTicks = 638_712_345_678_901_234L;
        data.offlineTime.quitDataTimeInTicks = long.MaxValue;
        // 0.1 has no exact binary form; the value must return as the same float.
        data.x2Income.lenght = 0.1f;
        data.remoteConfigs.KeyToRcValue["stage_time_w_1"] = new BrwSdRemoteConfigValue { ValueString = "5,10", ValueLong = long.MinValue, ValueDouble = 0.1 };
        data.pellar.worldIndexToStartCountMap[1] = 4;
        data.tarnAnal.trackedStartLevelIndexes.AddRange([0, 1]);
        data.language.prevLanguage = "Українська";
        // The payload is JSON kept as a plain text, so its quotes must be escaped inside the outer
        // JSON and restored on reading.
        data.boosters.Save("income", "{\"left\":12}");
        data.commonLevelCont.SetLevel(301, 5, 0);
        data.worlds.targetWorldIndex = 1;
        var world = data.worlds.GetWorld(1);
        world.unlocked = true;
        // Beyond the range of a long, which ends near 9.2e18, so the amount has to stay a double.
        world.soft = 1e21;
        world.softBeforeCollection = 0.3;
        world.SetLevel(10, 7, 2);
        world.quests.Save("q1", "{\"done\":true}");
        // Doubles of this size lie 128 apart, so the final 7 would be lost if the ticks were read
        // as one.
        world.buildPermission.GetBuildPermissionData(12, 3).boughtPermissionTime = 638_000_000_000_000_007L;
        world.bigHivePrestige.SetLevel(1, 2);
        world.pellar.questDataList.Add(new Hv_SdPellarWorld.QuestData { index = 2, finish = true });

        var json = JsonUtility.ToJson(data);
        var read = JsonUtility.FromJson<Hv_StorageData>(json)!;

        // Equal texts cover the members that have no assertion of their own. The single checks
        // below are still needed, since a value lost in the first write would be missing from both
        // texts.
        Assert.Equal(json, JsonUtility.ToJson(read));
        Assert.Equal(long.MaxValue, read.offlineTime.quitDataTimeInTicks);
        Assert.Equal(638_712_345_678_901_234L, read.luckySpin.lastDataTimeInTicks);
        Assert.Equal(long.MinValue, read.remoteConfigs.KeyToRcValue["stage_time_w_1"].ValueLong);
        Assert.Equal(0.1f, read.x2Income.lenght);
        Assert.Equal("Українська", read.language.prevLanguage);
        // GetWorld would create an empty world if none had been read, so the values checked next
        // are what prove the load.
        var readWorld = read.worlds.GetWorld(1);
        // A missing entry would read as 1, so 7 can come just from the stored level.
        Assert.Equal(7, readWorld.GetLevel(10, 2));
        Assert.Equal(638_000_000_000_000_007L, readWorld.buildPermission.GetBuildPermissionData(12, 3).boughtPermissionTime);
        Assert.Equal(1e21, readWorld.soft);
        Assert.Equal(5, read.commonLevelCont.GetLevel(301, 0));
    }

    [Fact]
    public void MembersMissingFromAnOlderFileTakeTheirDefaultsAndUnknownOnesAreIgnored()
    {
        // The gaps are of several kinds: gameCommon lacks a member, haptic and miniGames are
        // empty, sfxManager is absent altogether, and world 0 has two members. futureFeature is
        // unknown to the tree.
        const string older = "{\"gameCommon\":{\"hard\":12},\"haptic\":{},\"futureFeature\":{\"x\":1},"
            + "\"worlds\":{\"collection\":{\"keys\":[0],\"values\":[{\"unlocked\":true,\"soft\":5}]}},\"miniGames\":{}}";

        var read = JsonUtility.FromJson<Hv_StorageData>(older)!;

        Assert.Equal(12, read.gameCommon.hard);
        // The default comes from the class, not from the number type, which would give 0.
        Assert.Equal(1, read.gameCommon.level);
        Assert.True(read.haptic.HapticOn);
        Assert.True(read.sfxManager.IsOn);
        Assert.Equal(1, read.miniGames.honeyShop.level);
        var world = read.worlds.GetWorld(0);
        Assert.True(world.unlocked);
        Assert.Equal(5, world.soft);
        // Defaults also apply inside a world held in a dictionary, two levels below the root.
        Assert.Equal(-1, world.trackStageIndex.trackedStageIndex);
        Assert.NotNull(world.quests);
        // Still 1 after GetWorld(0), so the stored world was returned and not a second one added.
        Assert.Equal(1, read.worlds.Count);
    }
}
