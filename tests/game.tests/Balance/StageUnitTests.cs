/*
 * Checks how the stage unit reads the level and stage sheet: the stage of a level, the level range
 * of a stage, and the answers when rows, columns or upgrades are missing. Most tests describe
 * columns through the builder and ask the units it returns. Two tests change the stage
 * configuration by hand and construct the stage unit directly, because the builder cannot produce
 * those sheets.
 */
using U = Hv_BalanceUpgradeId;

namespace Honeyworks.Game.Tests.Balance;

public class StageUnitTests
{
    private const U A = U.Factory_ProdSpeed;

    // Levels 1..5 as stages 0,0,1,1,1, shifted by 2: stages 2,2,3,3,3.
    private static BalanceUnits Shifted(int maxLevel = 10)
    {
        var b = new BalanceWorldBuilder().Upgrade(A, maxLevel).Stages(A, 0, (1, 0), (2, 0), (3, 1), (4, 1), (5, 1));
        // Set before Build, so that the shift is there when the stage unit is constructed.
        b.World.stageIndexShift = 2;
        return b.Build();
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(1, 2)]
    [InlineData(7, 3)] // past the sheet: the nearest listed level, 5
    [InlineData(0, 2)] // below it: level 1
    public void Stage_of_a_level_is_its_row_or_the_nearest_row(int level, int stage) =>
        Assert.Equal(stage, Shifted().Stage.GetStageIndex(A, 0, level));

    /// <summary>
    /// Stages 2 and 3 hold levels 1 to 2 and 3 to 5. A stage that is not listed uses the next lower
    /// one, so 9 reads as 3. A stage without levels answers 1 for both ends.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 3, 5)]
    [InlineData(9, 10, 3, 5)] // no stage 9: the highest stage below it, 3
    [InlineData(3, 4, 3, 4)]  // the range ends at the upgrade's maximum level
    [InlineData(1, 10, 1, 1)] // below every stage: stage 0, which lists no level
    public void Level_range_of_a_stage(int stage, int maxLevel, int min, int max)
    {
        var units = Shifted(maxLevel);
        Assert.Equal(min, units.Stage.CalcMinLevel(A, 0, stage));
        Assert.Equal(max, units.Stage.CalcMaxLevel(A, 0, stage));
    }

    /// <summary>
    /// Level 4 is two away from both listed levels, 2 and 6; the lower row wins and gives stage 4,
    /// not 7.
    /// </summary>
    [Fact]
    public void A_level_equally_near_two_rows_takes_the_first()
    {
        var units = new BalanceWorldBuilder().Upgrade(A, 10).Stages(A, 0, (2, 4), (6, 7)).Build();
        Assert.Equal(4, units.Stage.GetStageIndex(A, 0, 4));
    }

    /// <summary>
    /// Unit 1 has no cell at level 2, which lies equally near levels 1 and 3, so it takes stage 0
    /// from level 1. Unit 0 keeps its 5, which also sets the overall maximum.
    /// </summary>
    [Fact]
    public void An_empty_cell_leaves_the_level_unlisted_for_that_unit_only()
    {
        var units = new BalanceWorldBuilder().Upgrade(A, 10, units: 2)
            .Stages(A, 0, (1, 0), (2, 5), (3, 1))
            .Stages(A, 1, (1, 0), (3, 1))
            .Build();
        Assert.Equal(5, units.Stage.GetStageIndex(A, 0, 2));
        Assert.Equal(0, units.Stage.GetStageIndex(A, 1, 2));
        Assert.Equal(0, units.Stage.MinStageIndex);
        Assert.Equal(5, units.Stage.MaxStageIndex);
    }

    [Fact]
    public void An_empty_level_cell_ends_the_sheet_for_every_column()
    {
        // StageSheet writes a number in each level cell, so the sheet with a blank one is written
        // by hand.
        var b = new BalanceWorldBuilder().Upgrade(A, 10);
        b.World.stageConfig.configs.Add(new() { id = A, unitIndexToValueColumn = new() { "B" } });
        b.World.stageConfig.SheetDocument = BRW.SheetUtils.BrwSheetDocument.Parse("level,a\n1,0\n2,1\n,2\n4,3\n");
        var common = new BrwBalanceUnitCommon(b.World, b.Root);
        var stage = new BrwBalanceUnitStage(b.World, common);
        // Reading stops at the row without a level, so neither its 2 nor the 3 below it counts.
        // Level 4 then falls back to the nearest row read, level 2 with stage 1.
        Assert.Equal(1, stage.MaxStageIndex);
        Assert.Equal(1, stage.GetStageIndex(A, 0, 4));
    }

    /// <summary>
    /// Covers two kinds of gap: an upgrade that is not configured at all, and a configured one
    /// asked for unit 1 when just unit 0 has a column.
    /// </summary>
    [Fact]
    public void Missing_columns_and_upgrades_answer_the_fixed_fallbacks()
    {
        var units = new BalanceWorldBuilder().Upgrade(A, 10).Stages(A, 0, (1, 3)).Build();
        Assert.Equal(0, units.Stage.GetStageIndex(U.Trucks_Speed, 0, 5));
        Assert.Equal(0, units.Stage.GetStageIndex(A, 1, 5));
        Assert.Equal(1, units.Common.GetMaxLevel(U.Trucks_Speed));
        Assert.Equal(1, units.Stage.CalcMaxLevel(U.Trucks_Speed, 0, 0));
        Assert.Equal(Hv_BalanceUpgradeId.None, units.Common.GetUpgradeIdByValueId(Hv_BalanceValueId.Trucks_Speed));
    }

    [Fact]
    public void Only_the_first_of_two_columns_for_one_unit_is_found()
    {
        var b = new BalanceWorldBuilder().Upgrade(A, 10).Stages(A, 0, (1, 1)).Stages(U.Trucks_Speed, 0, (1, 2));
        b.Build();
        // Renamed after Build, which would merge two columns of the same id and unit into one
        // entry. The sheet keeps both columns, and the new stage unit has to answer 1 from the
        // first, not 2.
        b.World.stageConfig.configs[1].id = A;
        var stage = new BrwBalanceUnitStage(b.World, new BrwBalanceUnitCommon(b.World, b.Root));
        Assert.Equal(1, stage.GetStageIndex(A, 0, 1));
    }
}
