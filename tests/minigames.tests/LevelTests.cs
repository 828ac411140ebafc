/*
 * Checks the row of level pieces: which level is played, how pieces are measured and laid out,
 * when they show and how they react to the claw. The first tests call the controller's
 * calculations directly with plain numbers. The others build a real row with MiniGameRun and
 * either let it scroll or call OnTouching on a piece, which skips the claw and the movement. Rows
 * start 3 units from the claw's point at the origin and move toward negative z.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using MG.HoneyShop;

namespace Honeyworks.MiniGames.Tests;

[Collection("Engine")]
public sealed class LevelTests
{
    /// <summary>
    /// The expected values follow two remainders. With 10 levels and 3 looped, level 20 gives 19
    /// mod 10 = 9, then 9 mod 3 = 0, so index 7; level 21 gives 20 mod 10 = 0 and index 7 again.
    /// That is why 7 appears twice in a row at a wrap. A looped count larger than the list acts as
    /// the whole list, so 2 levels with 3 looped play 0, 1, 0.
    /// </summary>
    [Theory]
    // Ten levels, the last three looping: each wrap of the list starts again from the first looped level.
    [InlineData(10, 3, new[] { 1, 10, 11, 12, 13, 14, 19, 20, 21, 22, 23, 24 }, new[] { 0, 9, 7, 8, 9, 7, 9, 7, 7, 8, 9, 7 })]
    [InlineData(5, 3, new[] { 6, 7, 8, 9, 10, 11, 12, 13 }, new[] { 2, 3, 4, 2, 3, 2, 3, 4 })]
    [InlineData(2, 3, new[] { 3, 4, 5 }, new[] { 0, 1, 0 })]
    [InlineData(1, 3, new[] { 1, 2, 7 }, new[] { 0, 0, 0 })]
    // No looped levels: the last level again and again.
    [InlineData(4, 0, new[] { 4, 5, 9 }, new[] { 3, 3, 3 })]
    [InlineData(3, 10, new[] { 4, 5, 6, 7 }, new[] { 0, 1, 2, 0 })]
    public void Level_numbers_beyond_the_list_repeat_the_looped_levels(int configs, int looped, int[] levels, int[] expected)
    {
        _ = new EngineHost(new HeadlessBackend());
        var controller = new GameObject("Level").AddComponent<LevelController>();
        controller.loopedLevels = looped;
        for (int i = 0; i < configs; i++)
        {
            controller.levelConfigs.Add(new LevelConfig());
        }

        Assert.Equal(expected, levels.Select(controller.CalcLevelIndex).ToArray());
    }

    /// <summary>
    /// The point lies 5 and 3 units off the axis in x and y, which must not matter; z alone
    /// decides, and 0 and 2 themselves count as between.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(1f, true)]
    [InlineData(-0.01f, false)]
    [InlineData(2.01f, false)]
    public void A_point_is_between_two_ends_by_its_projection_ends_included(float z, bool between) =>
        Assert.Equal(between, LevelController.IsPointBetween(Vector3.Zero, new Vector3(0f, 0f, 2f), new Vector3(5f, 3f, z)));

    [Fact]
    public void Coinciding_ends_hold_no_point_and_measure_no_distance()
    {
        // Equal ends give no axis to project on, so the answers must be false and 0 rather than an
        // undefined number.
        Assert.False(LevelController.IsPointBetween(Vector3.One, Vector3.One, Vector3.One));
        Assert.Equal(0f, GoodHoneyObject.DistanceBetweenProjections(Vector3.One, Vector3.One, Vector3.Zero, new Vector3(9f)));
        // Only the distance along the axis counts.
        Assert.Equal(1.5f, GoodHoneyObject.DistanceBetweenProjections(Vector3.Zero, Vector3.UnitZ, new Vector3(3f, 0f, 2f), new Vector3(-1f, 4f, 0.5f)), 5);
    }

    [Fact]
    public void The_row_is_laid_back_from_its_start_waits_for_the_touch_then_scrolls_and_shows_only_the_window()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(2f, 0.5f, ("Honey", 6), ("Gap", 2), ("Thorns", 1), ("Honey", 1), ("Honey", 0)));
        var level = run.Parts.Level;
        var pieces = level.levelObjects;
        Assert.Equal(5, pieces.Count);
        // Six rings of 0.5 (the chain starts half a ring in), a gap of half its length, a one-unit obstacle.
        float[] lengths = pieces.Select(p => (p.endPos.Position - p.startPos.Position).Length()).ToArray();
        // A honey piece measures 0.5 for each ring plus 0.25, so 6 rings give 3.25 and 1 ring
        // gives 0.75. A count of 0 still builds one ring, hence the last 0.75.
        Assert.Equal(new[] { 3.25f, 1f, 1f, 0.75f, 0.75f }, lengths);
        Assert.Equal(6, pieces[0].GetComponent<BaseHoneyObject>()!.rings.Count);
        Assert.Single(pieces[3].GetComponent<BaseHoneyObject>()!.rings);
        Assert.Single(pieces[4].GetComponent<BaseHoneyObject>()!.rings);
        Assert.Equal(pieces[0].endPos.Position.Z, pieces[1].startPos.Position.Z, 4);
        // Pieces join end to end: 3 + 6.75 puts the start of the finish at 9.75.
        Assert.Equal(3f + lengths.Sum(), level.finish.startPos.Position.Z, 4);

        var before = level.root.Position;
        // Without a press the row must stay where it is, however much time passes.
        run.Run(1);
        Assert.Equal(before, level.root.Position);
        Assert.Null(level.GetCurrentObject());

        // A short press starts the row; the claw opens again and collects nothing.
        run.Held = true;
        run.Step();
        run.Held = false;
        run.Run(1);
        Assert.True(level.levelStarted);
        // One second at speed 2 moves the row 2 units toward the claw; the single decimal allows
        // for the extra frame of the press.
        Assert.Equal(-2f, level.root.Position.Z - before.Z, 1);
        // The honey piece (from z 3) reaches the claw's point at the origin.
        run.RunUntil(() => level.GetCurrentObject() == pieces[0], 1, "the honey piece did not reach the claw");
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf));

        // A narrower window: a piece shows while one of its ends is inside it.
        level.startVisiblePos.Position = new Vector3(0f, 0f, 2f);
        run.Step();
        Assert.True(pieces[0].GameObject.ActiveSelf);
        run.RunUntil(() => !pieces[0].GameObject.ActiveSelf, 1, "the passed piece was not hidden");
        Assert.True(pieces[4].GameObject.ActiveSelf);
        // The whole honey piece may pass under an open claw without a ring being counted.
        Assert.Equal(0, run.Parts.Counter.Current);
    }

    [Fact]
    public void A_piece_collects_every_ring_within_reach_along_its_axis_once()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(1f, 0.5f, ("Honey", 6)));
        var piece = run.Parts.Level.levelObjects[0];
        var good = piece.GetComponent<GoodHoneyObject>()!;
        int removed = 0;
        good.OnRemoveRing += () => removed++;
        var rings = piece.GetComponent<BaseHoneyObject>()!.rings;
        // The reach is two ring weights either side of the claw along the piece: from the second ring, the first four.
        var at = rings[1].Transform.Position + new Vector3(3f, 0f, 0f);
        piece.OnTouching(at);
        Assert.Equal(4, removed);
        Assert.Equal(new[] { true, true, true, true, false, false }, rings.Select(r => r.Hidden).ToArray());
        // Touching the same place again must not raise the event for rings already hidden, or they
        // would be counted twice.
        piece.OnTouching(at);
        Assert.Equal(4, removed);
    }

    [Fact]
    public void Obstacles_and_props_react_to_their_first_contact_only()
    {
        using var run = new MiniGameRun(MiniGameRun.Levels(1f, 0.5f, ("Thorns", 1), ("Crate", 1)));
        var bus = BRW.Signals.BrwSceneSignalBus.Bus!;
        int hits = 0;
        // Using declarations end in reverse order, so this subscription is released before the run
        // that provides the bus.
        using var _ = bus.Subscribe<SignalObstaclesTouched>(() => hits++);
        var thorns = run.Parts.Level.levelObjects[0];
        Assert.True(thorns.obstacle);
        thorns.OnTouching(Vector3.Zero);
        thorns.OnTouching(Vector3.Zero);
        Assert.Equal(1, hits);

        var crate = run.Parts.Level.levelObjects[1];
        var prop = crate.GetComponent<DestroyableObject>()!;
        crate.OnTouching(Vector3.Zero);
        Assert.True(prop.destroyed);
        Assert.False(prop.root.ActiveSelf);
        // Breaking the crate adds one child under the particle manager; the count staying at 1
        // after the second touch shows that the break didn't repeat.
        Assert.Equal(1, MG.ParticleManager.Instance!.Transform.ChildCount);
        crate.OnTouching(Vector3.Zero);
        Assert.Equal(1, MG.ParticleManager.Instance!.Transform.ChildCount);
    }
}
