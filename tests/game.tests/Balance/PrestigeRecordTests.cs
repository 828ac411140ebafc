/*
 * Checks how prestige helpers map hive types to upgrade ids and to the records of the current
 * world. The helpers find that world through the static CurrentWorld delegate, which the
 * constructor points at a fresh world and Dispose sets back.
 */
using Honeyworks.Game.Storage;

namespace Honeyworks.Game.Tests.Balance;

/// <summary>
/// CurrentWorld is static, so these tests share a collection that does not run in parallel with
/// others.
/// </summary>
[Collection("Balance globals")]
public sealed class PrestigeRecordTests : IDisposable
{
    private readonly Hv_SdWorld _world = new();

    public PrestigeRecordTests() => Hv_PrestigeUtils.CurrentWorld = () => _world;

    /// <summary>
    /// Runs after each test, also a failed one, so the test world does not leak into later tests.
    /// </summary>
    public void Dispose() => Hv_PrestigeUtils.CurrentWorld = Hv_PrestigeUtils.HolderWorld;

    [Theory]
    [InlineData(Hv_BalanceUpgradeId.SimpleHive_Upgrade, Hv_Hive.HiveType.Simple, Hv_BalanceUpgradeId.SimpleHive_CombNumber)]
    [InlineData(Hv_BalanceUpgradeId.BigHive_Upgrade, Hv_Hive.HiveType.Big, Hv_BalanceUpgradeId.BigHive_CombNumber)]
    public void EachKindOfHiveHasItsOwnIdsAndRecord(Hv_BalanceUpgradeId upgrade, Hv_Hive.HiveType type, Hv_BalanceUpgradeId comb)
    {
        Assert.Equal(type, Hv_PrestigeUtils.GetHiveType(upgrade));
        Assert.Equal(upgrade, Hv_PrestigeUtils.GetUpgradeId(type));
        Assert.Equal(comb, Hv_PrestigeUtils.GetCombUpgradeId(type));

        // Assert.Same below needs the world's own record object, since a copy would lose whatever
        // is written to it.
        var expected = type == Hv_Hive.HiveType.Simple ? _world.simpleHivePrestige : _world.bigHivePrestige;
        Assert.Same(expected, Hv_PrestigeUtils.GetSdPrestige(type));
        Assert.Same(expected, Hv_PrestigeUtils.GetSdPrestige(upgrade));
    }

    /// <summary>
    /// Reading is not free of effects: asking for hive 4 adds its key to the record, which the JSON
    /// then shows.
    /// </summary>
    [Fact]
    public void AHiveWithoutPrestigeReadsZeroAndIsStored()
    {
        var record = Hv_PrestigeUtils.GetSdPrestige(Hv_Hive.HiveType.Big)!;
        Assert.Equal(0, record.GetPrestigeIndex(4));
        Assert.Contains("\"keys\":[4]", Honeyworks.Engine.Serialization.JsonUtility.ToJson(record));
    }

    [Fact]
    public void OtherIdsAndAMissingWorldAnswerNoRecord()
    {
        Assert.Null(Hv_PrestigeUtils.GetSdPrestige(Hv_BalanceUpgradeId.Trucks_Speed));
        Hv_PrestigeUtils.CurrentWorld = Hv_PrestigeUtils.HolderWorld; // no game holder in this test
        Assert.Null(Hv_PrestigeUtils.GetSdPrestige(Hv_Hive.HiveType.Simple));
    }
}
