/*
 * Pins the contract of the random generator: sequences repeat from a seed or a saved state, ranges
 * respect their bounds, and shapes keep their radius. Most tests build their own generator with a
 * fixed seed, so each run sees the same numbers. The last test uses the shared static generator,
 * which would give other results if something else drew from it between seeding and reading.
 */
using Honeyworks.Engine.Tests.Platform;

namespace Honeyworks.Engine.Tests.Random;

[Collection(PlatformStaticsCollection.Name)]
public sealed class GameRandomTests
{
    /// <summary>
    /// Each call advances the generator it is given, so two draws from one instance continue the
    /// sequence.
    /// </summary>
    private static List<float> Draw(RandomGenerator random, int count) =>
        Enumerable.Range(0, count).Select(_ => random.Value).ToList();

    [Fact]
    public void A_seed_repeats_its_sequence_and_seeds_differ()
    {
        Assert.Equal(Draw(new RandomGenerator(42), 50), Draw(new RandomGenerator(42), 50));
        Assert.NotEqual(Draw(new RandomGenerator(42), 50), Draw(new RandomGenerator(43), 50));

        var reseeded = new RandomGenerator(1);
        reseeded.InitState(42);
        Assert.Equal(Draw(new RandomGenerator(42), 50), Draw(reseeded, 50));
    }

    [Fact]
    public void A_saved_state_resumes_the_sequence()
    {
        var random = new RandomGenerator(7);
        // Moves past the seeded start, so that the saved state is one from mid-sequence.
        Draw(random, 10);
        var state = random.State;
        var expected = Draw(random, 20);

        // The different seed shows that the restored state alone decides what follows.
        var other = new RandomGenerator(99) { State = state };

        Assert.Equal(expected, Draw(other, 20));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    [InlineData(10, 11)]
    public void Int_ranges_exclude_the_upper_bound(int min, int max)
    {
        var random = new RandomGenerator(3);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // The subtraction needs long: for the full int range it would wrap to -1 and wrongly enter
        // this branch. Small ranges hold at most 10 values, and 2000 draws must hit them all, for
        // example 0, 1 and 2 for the range 0 to 3.
        if ((long)max - min <= 10)
        {
            Assert.Equal((int)((long)max - min), seen.Count);
        }
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_int_range_answers_min(int min, int max)
    {
        // Equal or reversed int bounds neither throw nor swap; the answer is min.
        Assert.Equal(min, new RandomGenerator(1).Range(min, max));
    }

    [Fact]
    public void Floats_stay_within_inclusive_bounds_and_shapes_keep_their_size()
    {
        var random = new RandomGenerator(11);
        for (var i = 0; i < 5000; i++)
        {
            Assert.InRange(random.Value, 0f, 1f);
            Assert.InRange(random.Range(0.1f, 0.3f), 0.1f, 0.3f);
            // Float bounds may come in either order, unlike the int ones.
            Assert.InRange(random.Range(2f, -2f), -2f, 2f);
            // The small margin allows for rounding in the computed length.
            Assert.InRange(random.InsideUnitCircle.Length(), 0f, 1.0001f);
            Assert.InRange(random.InsideUnitSphere.Length(), 0f, 1.0001f);
            Assert.InRange(random.OnUnitSphere.Length(), 0.9999f, 1.0001f);
        }

        Assert.Equal(4f, random.Range(4f, 4f));
    }

    [Fact]
    public void The_shared_generator_follows_InitState()
    {
        GameRandom.InitState(5);
        var first = GameRandom.Range(0, 1000);
        GameRandom.InitState(5);

        Assert.Equal(first, GameRandom.Range(0, 1000));
    }
}
