/*
 * Tests the reward burst in which coin icons spread out from a point and then fly to a counter.
 * Scene registers a template whose factory builds and records the effects, so a manager's Spawn
 * leads to objects the tests can inspect in Made. Time moves only when the host is stepped, at
 * 0.05 s per frame, and the assertions are timed by counting those frames. Some tests bypass the
 * manager and drive an effect directly, in which case they set its fields, call Init and then
 * Activate. Templates are registered globally, so each Scene must be disposed before the next one
 * is built.
 */
using System.Numerics;
using BRW.Game.CollectionEffect;
using BRW.MathUtils;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using static Honeyworks.Framework.Tests.Presentation.TapColliderHandlerTests;

namespace Honeyworks.Framework.Tests.Presentation;

[Collection(PresentationCollection.Name)]
public sealed class CollectionEffectTests
{
    private const string Template = "test_burst";

    /// <summary>
    /// Returns fixed results in place of chance, so burst distances can be worked out in advance:
    /// Value is the given number and Range is its lower bound.
    /// </summary>
    private sealed class ConstRandom(float value) : BrwIRandom
    {
        public float Value => value;

        public int Range(int min, int max) => min;
    }

    /// <summary>A manager with the "soft_currency" effect flying to a bouncing counter at (0, 10, 0).</summary>
    private sealed class Scene : IDisposable
    {
        public readonly PresentationHost Host = new(frameStep: 0.05);
        public readonly RecordingSfx Sfx = new();
        public readonly BrwCollectionEffectManager Manager;
        public readonly BrwBouncingObject Counter;
        public readonly List<BrwCollectionEffectBurstSimple> Made = [];

        public Scene(float random = 1f)
        {
            // The factory runs each time a new copy is built, so the length of Made counts copies
            // created rather than spawns. The pooling test relies on that difference.
            Templates.Register(Template, parent =>
            {
                var root = new GameObject("burst", parent);
                var effect = root.AddComponent<BrwCollectionEffectBurstSimple>();
                effect.Item = new GameObject("coin", root.Transform).Transform;
                effect.Random = new ConstRandom(random);
                Made.Add(effect);
                return root;
            });
            Counter = new GameObject("counter").AddComponent<BrwBouncingObject>();
            Counter.Transform.Position = new Vector3(0, 10, 0);
            Counter.Anim = Counter.GameObject.AddComponent<Animation>();
            var bounce = new AnimationClip("bounce");
            // The scale is held at 1 for half a second: the clip changes nothing visible but has a
            // length, so IsPlaying can show that a bounce was started.
            bounce.SetCurve(string.Empty, AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 0.5f, 1f));
            Counter.Anim.Clip = bounce;
            // Without this the clip could play unprompted, and IsPlaying would no longer prove
            // that an arriving icon started it.
            Counter.Anim.PlayAutomatically = false;
            Manager = new GameObject("effects").AddComponent<BrwCollectionEffectManager>();
            Manager.SfxManager = Sfx;
            Manager.IdToEffectMap["soft_currency"] = Template;
            Manager.IdToTargetPosMap["soft_currency"] = Counter;
            Manager.SfxList.Add(new BrwCollectionEffectManager.Sfx
            {
                effectId = "soft_currency", mainSfxId = "collect_soft", secondSfxId = "coin_pop",
            });
        }

        public void Dispose()
        {
            // The registration outlives the host, and the next Scene uses the same name.
            Templates.Unregister(Template);
            Host.Dispose();
        }
    }

    [Theory]
    [InlineData(1, 3)]
    [InlineData(7, 7)]
    [InlineData(500, 12)]
    public void The_amount_becomes_three_to_twelve_icons(int amount, int icons)
    {
        using var s = new Scene();
        s.Manager.Spawn("soft_currency", Vector2.Zero, amount);
        var effect = Assert.Single(s.Made);
        // Twelve copies exist whatever the amount. Only as many as the clamped amount are active,
        // each with its own sequence: 1 is raised to 3, 7 stays, 500 is cut to 12.
        Assert.Equal(12, effect.Items.Count);
        Assert.Equal(icons, effect.Items.Count(i => i.GameObject.ActiveSelf));
        Assert.Equal(icons, effect.Sequences.Count);
    }

    [Fact]
    public void Three_icons_burst_up_lower_left_and_lower_right_in_a_ring_scaled_by_the_count()
    {
        using var s = new Scene();
        var effect = new GameObject("e").AddComponent<BrwCollectionEffectBurstSimple>();
        var origin = new Vector3(1, 1, 5);
        // Three of twelve icons use a quarter of the full radius 2, so 0.5. Icon 0 sits straight
        // up and the others follow counterclockwise at 120 degree steps, which gives the √3/2 and
        // -0.5 offsets. Z stays that of the origin.
        float radius = 2f * 3 / 12; // full radius × n / max, r = 1
        AssertNear(origin + new Vector3(0, radius, 0), effect.BurstPoint(origin, 0, 3, 1f));
        AssertNear(origin + radius * new Vector3(-MathF.Sqrt(3) / 2, -0.5f, 0), effect.BurstPoint(origin, 1, 3, 1f));
        AssertNear(origin + radius * new Vector3(MathF.Sqrt(3) / 2, -0.5f, 0), effect.BurstPoint(origin, 2, 3, 1f));
        // With all twelve icons the count factor is 1, leaving the random factor alone: 2 × 0.7 =
        // 1.4.
        AssertNear(origin + new Vector3(0, 2f * 0.7f, 0), effect.BurstPoint(origin, 0, 12, 0.7f));
    }

    [Theory]
    [InlineData(8f, 8f, 1f)] // the farthest flies the full time
    [InlineData(4f, 8f, 0.5f)]
    [InlineData(0f, 8f, 0f)] // starts on the target
    [InlineData(0f, 0f, 0f)] // every icon on the target: no 0/0
    public void Flight_time_scales_with_the_distance_to_the_target(float distance, float farthest, float time)
    {
        // The effect is built without a game object, since the calculation needs only its two
        // arguments and the effect's own settings. A distance of 4 out of 8 gives half the full
        // time of 1.
        var effect = new BrwCollectionEffectBurstSimple();
        Assert.Equal(time, effect.FlightTime(distance, farthest));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.83f)] // uneven times, where a rounded timeline once dropped arrivals
    [InlineData(0f)]
    public void Icons_arrive_one_by_one_bouncing_the_counter_once_with_a_sound_per_arrival(float random)
    {
        using var s = new Scene(random);
        s.Manager.Spawn("soft_currency", new Vector2(0, -10), 3);
        // The main sound plays within Spawn itself, before any frame has run; the second sound
        // waits for arrivals.
        Assert.Equal(["collect_soft"], s.Sfx.Played);
        var effect = s.Made[0];

        s.Host.Step(4); // 0.2 s: the burst has spread
        // Icon 0 has reached its burst point straight up (and may have begun its flight up to the counter).
        float burstY = -10f + 0.5f * (0.7f + 0.3f * random);
        // The random value scales the 0.5 radius by 0.7 to 1, so 0 gives 0.35 and a height of
        // -9.65, while 1 gives -9.5. X stays 0 because both the burst point and the counter lie
        // straight above the start.
        Assert.Equal(0f, effect.Items[0].Position.X, 4);
        Assert.InRange(effect.Items[0].Position.Y, burstY - 1e-3f, burstY + 0.1f);
        Assert.False(s.Counter.Anim!.IsPlaying());

        s.Host.Step(21); // 1.25 s: every icon has landed (the last at 1.2 s)
        Assert.Equal(["collect_soft", "coin_pop", "coin_pop", "coin_pop"], s.Sfx.Played);
        Assert.True(s.Counter.Anim.IsPlaying());
        Assert.All(effect.Items, i => Assert.False(i.GameObject.ActiveSelf));
        s.Host.Step(2);
        Assert.False(effect.Active); // back in the pool
    }

    [Fact]
    public void A_burst_on_the_target_itself_lands_at_once_without_nan()
    {
        using var s = new Scene();
        var effect = new GameObject("e").AddComponent<BrwCollectionEffectBurstSimple>();
        effect.Item = new GameObject("coin", effect.Transform).Transform;
        // With no radius and the effect's own position as the goal, every distance is 0, so this
        // runs the 0/0 case of the flight time through a whole animation.
        effect.BurstRadius = 0f;
        effect.Init();
        int arrivals = 0;
        effect.Activate(effect.Transform.Position, null, 3, () => arrivals++);
        s.Host.Step(6);
        // Each icon must still report its arrival, even though it had no distance to cover.
        Assert.Equal(3, arrivals);
        Assert.All(effect.Items, i => Assert.False(float.IsNaN(i.Position.X)));
    }

    [Fact]
    public void A_second_spawn_during_a_burst_uses_a_second_pooled_effect_and_a_finished_one_is_reused()
    {
        using var s = new Scene();
        s.Manager.Spawn("soft_currency", Vector2.Zero);
        s.Manager.Spawn("soft_currency", Vector2.One);
        Assert.Equal(2, s.Made.Count);
        Assert.All(s.Made, e => Assert.True(e.Active));
        // Thirty frames are 1.5 s, longer than a whole burst, so both effects are idle again and
        // the third spawn needs no new copy.
        s.Host.Step(30);
        s.Manager.Spawn("soft_currency", Vector2.Zero);
        Assert.Equal(2, s.Made.Count);
    }

    [Theory]
    [InlineData("no target")]
    [InlineData("no sound entry")]
    [InlineData("no template")]
    public void An_id_missing_a_part_shows_nothing(string missing)
    {
        using var s = new Scene();
        // Each case removes one of the three lookups that a spawn depends on and leaves the other
        // two intact.
        switch (missing)
        {
            case "no target":
                s.Manager.IdToTargetPosMap.Clear();
                break;
            case "no sound entry":
                s.Manager.SfxList.Clear();
                break;
            case "no template":
                s.Manager.IdToEffectMap.Clear();
                break;
        }

        s.Manager.Spawn("soft_currency", Vector2.Zero);
        // Silence matters as much as the missing icons: a spawn must not play its sound and then
        // find that another part is absent. Made may be empty here, in which case the last check
        // passes trivially.
        Assert.Empty(s.Sfx.Played);
        Assert.All(s.Made, e => Assert.False(e.Active));
    }

    [Fact]
    public void Fewer_copies_than_three_cap_the_burst_instead_of_failing()
    {
        using var s = new Scene();
        var effect = new GameObject("e").AddComponent<BrwCollectionEffectBurstSimple>();
        effect.Item = new GameObject("coin", effect.Transform).Transform;
        // Set before Init so that only two copies are available. The usual minimum of three would
        // then reach past the end of the list, so the available count has to win over it.
        effect.MaxAmount = 2;
        effect.Init();
        effect.Activate(Vector3.One, null, 5, null);
        Assert.Equal(2, effect.Sequences.Count);
    }

    /// <summary>
    /// Compares by distance, because points computed from angles are rarely exact in floating
    /// point.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
