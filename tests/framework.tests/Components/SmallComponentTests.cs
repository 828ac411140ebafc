/*
 * Tests three small components: a pop that scales an object up when it starts, a switch that hides
 * an object on awake, and an editor marker with a guarded radius. The pop tests count frames of
 * 0.05 s through EngineRun, and ScaleAtStart catches the scale at a moment that stepping whole
 * frames would miss.
 */
using System.Numerics;
using BRW.Animation;
using BRW.Components;
using BRW.EditorMarkers;
using Honeyworks.Engine;

namespace Honeyworks.Framework.Tests.Components;

[Collection(EngineCollection.Name)]
public sealed class SmallComponentTests : IDisposable
{
    // 0.05 s frames: the default 0.2 s pop takes four frames.
    private readonly EngineRun _run = new(0.05);

    public void Dispose() => _run.Dispose();

    /// <summary>Records its object's scale when it starts (after the pop, which was added first, started).</summary>
    private sealed class ScaleAtStart : Component
    {
        public Vector3 Seen;

        protected override void Start() => Seen = Transform.LocalScale;
    }

    /// <summary>
    /// Interpolated scales carry rounding errors, so they are compared by distance and not for
    /// equality.
    /// </summary>
    private static bool Near(Vector3 expected, Vector3 actual) => Vector3.Distance(expected, actual) < 1e-4f;

    [Fact]
    public void The_pop_starts_small_on_every_axis_and_ends_at_the_objects_scale()
    {
        var go = new GameObject("popped");
        go.Transform.LocalScale = new Vector3(2, 3, 4);
        var pop = go.AddComponent<BrwSimpleAnimScaleOnStart>();
        var probe = go.AddComponent<ScaleAtStart>();

        _run.Step(3);
        // The start is 0.2 on all three axes and not a fraction of (2, 3, 4). Three frames are
        // 0.15 s, so the 0.2 s pop is still playing.
        Assert.Equal(new Vector3(0.2f), probe.Seen);
        Assert.True(pop.IsPlaying);

        _run.Step();
        Assert.False(pop.IsPlaying);
        Assert.Equal(new Vector3(2, 3, 4), go.Transform.LocalScale);
        // The component remembers the object's own scale as the one to end on.
        Assert.Equal(new Vector3(2, 3, 4), pop._startScale);
    }

    [Fact]
    public void The_pop_follows_its_curve_in_scaled_time()
    {
        var go = new GameObject("popped");
        go.Transform.LocalScale = new Vector3(2);
        var pop = go.AddComponent<BrwSimpleAnimScaleOnStart>();
        pop._ease = BrwEasingFunction.Ease.Linear;

        _run.Step(2);
        // Two frames are 0.1 s, half of the pop, so a linear ease gives 0.2 + 0.5 * (2 - 0.2) =
        // 1.1.
        Assert.True(Near(new Vector3(1.1f), go.Transform.LocalScale), $"halfway: {go.Transform.LocalScale}");

        Time.TimeScale = 0f;
        _run.Step(20);
        Assert.True(Near(new Vector3(1.1f), go.Transform.LocalScale));
        Assert.True(pop.IsPlaying);
    }

    [Fact]
    public void Inactivate_on_awake_hides_the_object_only_when_set()
    {
        GameObject? kept = null;
        // Inside the scene builder Inactivate can still be set to false after AddComponent. The
        // "hidden" object is made outside one and is inactive without a single step.
        _run.LoadScene("layout", _ =>
        {
            kept = new GameObject("kept");
            kept.AddComponent<BrwInactivateObjectOnAwake>().Inactivate = false;
        });
        var hidden = new GameObject("hidden");
        hidden.AddComponent<BrwInactivateObjectOnAwake>();

        Assert.False(hidden.ActiveSelf);
        Assert.True(kept!.ActiveSelf);
    }

    /// <summary>
    /// Zero, negative and NaN radii all become the small minimum. NaN needs its own row because
    /// each ordered comparison with it is false, so a plain "less than" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0.00001f)]
    [InlineData(-3f, 0.00001f)]
    [InlineData(float.NaN, 0.00001f)]
    public void An_editor_sphere_keeps_a_positive_radius(float written, float stored)
    {
        var sphere = new GameObject("marker").AddComponent<BrwEditorSphere>();

        sphere.Radius = written;

        Assert.Equal(stored, sphere.Radius);
    }
}
