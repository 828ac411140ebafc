/*
 * Checks that the default random source follows the game's seed and keeps within its bounds. Draw
 * seeds the shared sequence and collects 50 pairs of numbers, which the test compares between
 * equal and different seeds.
 */
using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Framework.Tests.Components;

namespace Honeyworks.Framework.Tests.Maths;

// The default source draws from the game's shared sequence, which tests on the engine also use.
[Collection(EngineCollection.Name)]
public sealed class RandomSourceTests
{
    private static List<float> Draw(int seed)
    {
        // Seeding at the start of each run makes it independent of what was drawn earlier.
        GameRandom.InitState(seed);
        var draws = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            draws.Add(BrwRandomSource.Default.Value);
            draws.Add(BrwRandomSource.Default.Range(2, 5));
        }

        return draws;
    }

    [Fact]
    public void The_default_source_repeats_with_the_games_seed_and_stays_within_its_ranges()
    {
        var first = Draw(42);

        Assert.Equal(first, Draw(42));
        Assert.NotEqual(first, Draw(43));
        // Even places hold Value and odd ones Range(2, 5), whose upper bound is excluded, so 4 is
        // the highest.
        for (var i = 0; i < first.Count; i += 2)
        {
            Assert.InRange(first[i], 0f, 1f);
            Assert.InRange(first[i + 1], 2f, 4f);
        }
    }
}
