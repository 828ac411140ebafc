/*
 * Checks two components that decide where spline followers start: one puts its own follower on a
 * randomly drawn spot, the other moves a group by one shared shift. All followers ride a closed
 * square loop with straight sides, and FixedDraw replaces chance with a known number. The random
 * start acts on activation, so its tests configure an inactive object first; the group shift is
 * checked after one host step.
 */
using System.Numerics;
using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Game.General;
using Honeyworks.Game.Tests.Storage;

namespace Honeyworks.Game.Tests.General;

[Collection(GameStaticsCollection.Name)]
public sealed class SplineStartPosTests : IDisposable
{
    private readonly DataSandbox _data = new();
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly SplinePath _loop;

    public SplineStartPosTests()
    {
        _loop = new GameObject("loop").AddComponent<SplinePath>();
        _loop.Type = SplineType.Linear;
        _loop.IsClosed = true;
        _loop.SetPoints([Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10)]);
    }

    public void Dispose() => _data.Dispose();

    /// <summary>Answers the given draw for every range.</summary>
    private sealed class FixedDraw(int value) : BrwIRandom
    {
        /// <summary>
        /// Keeps each requested range, so a test can check both the bounds and that only one draw
        /// was made.
        /// </summary>
        public List<(int, int)> Asked { get; } = [];

        public float Value => 0f;

        public int Range(int min, int max)
        {
            // The bounds are recorded but not enforced, so a test has to pass a draw that fits the
            // range it expects.
            Asked.Add((min, max));
            return value;
        }
    }

    /// <summary>
    /// Components added while the object is inactive wait for SetActive(true), which leaves time to
    /// set their fields and random source.
    /// </summary>
    private static GameObject Inactive(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    private SplineFollower Rider(double percent = 0)
    {
        var follower = new GameObject("bee").AddComponent<SplineFollower>();
        follower.Spline = _loop;
        follower.SetPercent(percent);
        return follower;
    }

    /// <summary>
    /// The expected values follow start + draw / (steps - 1) * (end - start). With 5 steps and draw
    /// 2 over 0 to 1 that is 2 / 4 = 0.5; with 100 steps, draw 99 gives 99 / 99 and lands on the
    /// end of the range.
    /// </summary>
    [Theory]
    [InlineData(100, 99, 0.2, 0.6, 0.6)] // the last of 100 spots is the range end
    [InlineData(100, 0, 0.2, 0.6, 0.2)]
    [InlineData(5, 2, 0.0, 1.0, 0.5)]
    [InlineData(1, 0, 0.3, 0.9, 0.3)] // a single spot: the range start (not 0 / 0)
    public void RandomStartPicksOneOfEvenlySpacedSpots(int steps, int draw, double start, double end, double expected)
    {
        var go = Inactive("cart");
        var follower = go.AddComponent<SplineFollower>();
        follower.Spline = _loop;
        var random = new FixedDraw(draw);
        var starter = go.AddComponent<Hv_RandomStartFollowerPos>();
        starter._steps = steps;
        starter._rangeStart = start;
        starter._rangeEnd = end;
        starter.Random = random;
        go.SetActive(true); // created: it places the follower at once
        Assert.Equal([(0, steps)], random.Asked);
        Assert.Equal(expected, follower.Percent, 9);
        // No frame has been stepped, so this also shows that the transform moves together with the
        // percent.
        Assert.Equal(_loop.EvaluatePosition(expected), go.Transform.Position);
    }

    [Fact]
    public void RandomStartCanBeTurnedOff()
    {
        var go = Inactive("cart");
        var follower = go.AddComponent<SplineFollower>();
        follower.Spline = _loop;
        follower.SetPercent(0.4);
        var starter = go.AddComponent<Hv_RandomStartFollowerPos>();
        starter._setRandomPos = false;
        starter.Random = new FixedDraw(50);
        go.SetActive(true);
        // Compared without a tolerance, because the percent must be left untouched rather than
        // recomputed.
        Assert.Equal(0.4, follower.Percent);
    }

    [Fact]
    public void OneShiftMovesTheWholeGroupAndWrapsPastTheEnd()
    {
        var a = Rider(0.1);
        var b = Rider(0.5);
        var c = Rider(0.9);
        var shifter = new GameObject("group").AddComponent<Hv_SplineFollowShiftStartPos>();
        shifter._followers.AddRange([a, b, c]);
        var random = new FixedDraw(3); // 3 of 10 steps: shift 0.3
        shifter.Random = random;
        _host.Step();
        // A single entry for three followers proves that they share one draw and so keep their
        // spacing.
        Assert.Equal([(0, 10)], random.Asked);
        Assert.Equal(0.4, a.Percent, 9);
        Assert.Equal(0.8, b.Percent, 9);
        // 0.9 + 0.3 is 1.2, which wraps round the loop to 0.2.
        Assert.Equal(0.2, c.Percent, 9);
    }
}
