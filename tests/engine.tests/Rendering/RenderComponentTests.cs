/*
 * Checks what render components hand to the backend: meshes, labels, particles, trails, lines and
 * spline tubes. The usual path is to set up components under a TestHost, call Step, and read the
 * backend's LastFrame, so a change to a component shows there only after another step. Some tests
 * read component state directly where it must change at once. Others compare the thread's
 * allocated bytes before and after work that must not allocate once everything is warmed up.
 */
using System.Numerics;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Engine.Tests.Rendering;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class never overlaps with
/// others in "Engine".
/// </summary>
[Collection("Engine")]
public sealed class RenderComponentTests
{
    [Fact]
    public void Hiding_and_showing_keeps_exactly_the_visible_renderers_and_labels()
    {
        using var t = new TestHost();
        var renderers = new List<MeshRenderer>();
        var labels = new List<ScreenLabel>();
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("bee " + i);
            var renderer = go.AddComponent<MeshRenderer>();
            // Fill serves as an identity tag here. The frame carries Empty = 1 - Fill, so 1 -
            // Empty gives i back, which needs Fill to pass through unclamped up to 49.
            renderer.Fill = i;
            renderers.Add(renderer);
            labels.Add(go.AddComponent<ScreenLabel>());
        }

        // Hide every third, hide one twice, then show some back: the lists stay exact whatever the order.
        for (int i = 0; i < 50; i += 3)
        {
            renderers[i].GameObject.SetActive(false);
        }

        // Object 3 is already hidden by the loop. Disabling and hiding it again must not take a
        // second entry out of the lists.
        renderers[3].Enabled = false;
        renderers[3].GameObject.SetActive(false);
        renderers[9].GameObject.SetActive(true);
        labels[10].Enabled = false;
        t.Step();

        // 17 of the 50 indices are multiples of 3, which leaves 33, and number 9 was shown again:
        // 34 meshes.
        var expected = Enumerable.Range(0, 50).Where(i => i % 3 != 0 || i == 9).Select(i => (float)i).Order();
        Assert.Equal(expected, t.Backend.LastFrame!.Meshes.Select(m => 1f - m.Empty).Order());
        // One label fewer than meshes, since label 10 was disabled while its renderer stayed on.
        Assert.Equal(expected.Count() - 1, t.Backend.LastFrame.Texts.Count);

        Object.Destroy(renderers[9].GameObject);
        t.Step();
        Assert.Equal(expected.Count() - 1, t.Backend.LastFrame.Meshes.Count);
    }

    [Fact]
    public void Hiding_and_showing_hundreds_of_renderers_allocates_nothing()
    {
        using var t = new TestHost();
        var objects = new List<GameObject>();
        for (int i = 0; i < 500; i++)
        {
            var go = new GameObject("bee");
            go.AddComponent<MeshRenderer>();
            go.AddComponent<ScreenLabel>();
            objects.Add(go);
        }

        // Stepping first lets one-time growth happen before the measurement starts.
        t.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Each round hides all objects before it shows any, so the lists go from full to empty and
        // back, and must refill without allocating.
        for (int round = 0; round < 3; round++)
        {
            foreach (var go in objects)
            {
                go.SetActive(false);
            }

            foreach (var go in objects)
            {
                go.SetActive(true);
            }
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Renderer_brings_its_mesh_material_colour_and_fill_to_the_frame()
    {
        using var t = new TestHost();
        var material = new Material("honey", Color.Yellow);
        var renderer = ModelKit.AddRenderer(new GameObject("cell"), SharedMeshes.Hex, material);
        renderer.Color = Color.Red;
        renderer.Fill = 0.4f;
        renderer.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        t.Step();

        var draw = Assert.Single(t.Backend.LastFrame!.Meshes);
        Assert.Same(SharedMeshes.Hex, draw.Mesh);
        Assert.Same(material, draw.Material);
        Assert.Equal(Color.Red, draw.Color);
        // Empty is the complement of Fill: 1 - 0.4, compared to five decimals because of float
        // rounding.
        Assert.Equal(0.6f, draw.Empty, 5);
        Assert.Equal(new Vector3(1f, 2f, 3f), draw.World.Translation);
    }

    [Fact]
    public void Material_floats_and_copies_are_independent()
    {
        var shared = new Material("belt") { StripeCount = 4f };
        Assert.False(shared.HasFloat(Material.FillProperty));
        // Fill reads as 1 while its float is unset, whereas any other unset float, such as "_Spin"
        // below, reads as 0.
        Assert.Equal(1f, shared.Fill);
        Assert.Equal(0f, shared.GetFloat("_Spin"));
        shared.SetFloat(Material.FillProperty, 0.25f);
        shared.SetFloat("_Spin", 3f);
        // The copy takes over the values set so far, including the stripe count, but gets its own
        // Id. Later writes to the copy must not show in the original.
        var copy = shared.Clone();
        copy.SetFloat("_Spin", 7f);
        copy.TextureOffset = new Vector2(0f, 0.5f);

        Assert.Equal(0.25f, shared.Fill);
        Assert.Equal(3f, shared.GetFloat("_Spin"));
        Assert.Equal(7f, copy.GetFloat("_Spin"));
        Assert.Equal(0.25f, copy.Fill);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.NotEqual(shared.Id, copy.Id);
        Assert.Equal(4f, copy.StripeCount);
    }

    [Fact]
    public void Kit_model_builds_named_parts_with_shared_palette_materials_and_a_shadow()
    {
        using var t = new TestHost();
        var bee = ModelKit.Build(KitModels.Bee());
        // The second bee is there to show that two builds of one model use equal materials, part
        // by part.
        var another = ModelKit.Build(KitModels.Bee());
        var truck = ModelKit.Build(KitModels.Truck(), position: new Vector3(5f, 0f, 0f));

        Assert.NotNull(bee.Transform.Find("WingL"));
        Assert.NotNull(bee.Transform.Find("WingR"));
        Assert.Null(bee.Transform.Find(ModelKit.ShadowName));
        Assert.NotNull(truck.Transform.Find(ModelKit.ShadowName));
        Assert.Equal(new Vector3(5f, 0f, 0f), truck.Transform.Position);
        // A wheel holds its hub: the hub turns with it, and the wheel's scale does not stretch it.
        var wheel = truck.Transform.Find("Wheel0")!;
        Assert.Equal(Vector3.One, wheel.LocalScale);
        Assert.NotNull(wheel.Find("Hub"));

        var beeParts = bee.GetComponentsInChildren<MeshRenderer>();
        var otherParts = another.GetComponentsInChildren<MeshRenderer>();
        // One renderer per part and nothing extra, which also confirms that the bee has no shadow.
        Assert.Equal(KitModels.Bee().Parts.Count, beeParts.Count);
        Assert.Equal(beeParts.Select(r => r.Material), otherParts.Select(r => r.Material));
        Assert.Same(KitPalette.Material(KitPalette.Wing), bee.Transform.Find("WingL")!.GetComponent<MeshRenderer>()!.Material);
        Assert.True(KitPalette.Material(KitPalette.Wing).Transparent);
        // Index 99 resolves to the honey material instead of throwing.
        Assert.Same(KitPalette.Material(KitPalette.Honey), KitPalette.Material(99));
        // A parent must be a part added earlier. The first part has none before it, so parent 0 is
        // out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ModelDefinition("bad").Add("x", SharedMeshes.Box, 0, default, Vector3.One, parent: 0));
    }

    [Fact]
    public void Particle_burst_plays_fades_and_returns_its_object_to_the_pool()
    {
        using var t = new TestHost(frameStep: 0.1);
        var system = new GameObject("coins").AddComponent<ParticleSystem>();
        system.Burst = 12;
        // The cap wins over the burst: 12 are asked for and 8 appear. They exist as soon as Play
        // returns, before any step.
        system.MaxParticles = 8;
        system.Lifetime = 0.5f;
        system.DisableWhenFinished = true;
        system.Play();
        Assert.True(system.IsPlaying);
        Assert.Equal(8, system.ParticleCount);
        t.Step();
        Assert.Equal(8, t.Backend.LastFrame!.Meshes.Count);
        Assert.All(t.Backend.LastFrame.Meshes, d => Assert.Same(system.Mesh, d.Mesh));

        // Eleven steps of 0.1 s make 1.1 s, well past the 0.5 s lifetime. DisableWhenFinished then
        // switches the object itself off.
        t.Step(10);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.GameObject.ActiveSelf);
    }

    [Fact]
    public void Stream_stops_emitting_or_clears_and_steps_without_allocating()
    {
        using var t = new TestHost(frameStep: 0.05);
        var beam = new GameObject("beam").AddComponent<ParticleSystem>();
        var child = new GameObject("sparks", beam.Transform).AddComponent<ParticleSystem>();
        beam.Shape = ParticleShape.Beam;
        // With no burst, the beam's count comes from its rate alone.
        beam.Burst = 0;
        beam.RatePerSecond = 40f;
        beam.Looping = true;
        beam.MaxParticles = 200;
        child.Burst = 5;
        beam.Play();
        // Play reaches the particle systems on child objects as well.
        Assert.True(child.IsPlaying);
        t.Step(20);
        Assert.True(beam.IsEmitting);
        // Twenty steps of 0.05 s at 40 a second emit about 40. The lower bound leaves room for
        // particles that have already ended.
        Assert.InRange(beam.ParticleCount, 20, 40);

        long before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // A plain Stop ends only the emission: living particles stay and run out, so the count may
        // fall but not rise.
        beam.Stop();
        int left = beam.ParticleCount;
        Assert.True(left > 0);
        Assert.False(beam.IsEmitting);
        t.Step();
        Assert.InRange(beam.ParticleCount, 1, left);
        beam.Play();
        // This form removes the particles at once, in the children too, with no step needed.
        beam.Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, beam.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
    }

    [Fact]
    public void Trail_and_line_become_bands_and_old_trail_points_fall_off()
    {
        using var t = new TestHost(frameStep: 0.1);
        var trail = new GameObject("truck").AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        // Far below the one unit moved per frame, so the distance limit never holds back a point.
        trail.MinVertexDistance = 0.01f;
        var line = new GameObject("beam").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitY, new Vector3(0f, 2f, 1f)]);
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.LocalPosition = new Vector3(i, 0f, 0f);
            t.Step();
        }

        var frame = t.Backend.LastFrame!;
        Assert.Equal(2, frame.Lines.Count);
        // 0.35 s at 0.1 s a frame keeps four points, and the object itself leads the band.
        Assert.Equal(4, trail.PointCount);
        Assert.Equal(new[] { 3, 5 }, frame.Lines.Select(l => l.Count).Order());
        // All bands share one LinePoints list, and each is a run given by Start and Count. The
        // line has three points, so a count of five picks out the trail.
        var band = frame.Lines.Single(l => l.Count == 5);
        // The head comes first: the object's last position was x = 9. The band then narrows
        // towards its oldest point at Start + 4.
        Assert.Equal(9f, frame.LinePoints[band.Start].Position.X);
        Assert.True(frame.LinePoints[band.Start].Width > frame.LinePoints[band.Start + 4].Width);

        trail.Clear();
        line.Enabled = false;
        t.Step();
        // Two points in all after the step, so the old trail is gone and none of the line's three
        // points are left.
        Assert.Equal(2, t.Backend.LastFrame!.LinePoints.Count);
    }

    [Fact]
    public void Spline_tube_follows_its_path_in_its_own_space_and_pours_by_clip()
    {
        using var t = new TestHost();
        var path = new GameObject("pipe path").AddComponent<SplinePath>();
        path.SetPoints([new Vector3(0f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(8f, 0f, 0f)]);
        var holder = new GameObject("honey");
        holder.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var tube = holder.AddComponent<SplineTube>();
        tube.Path = path;
        tube.Radius = 0.1f;
        t.Step();

        var draw = Assert.Single(t.Backend.LastFrame!.Meshes);
        Assert.Same(tube.Mesh, draw.Mesh);
        // Built in the holder's space: one unit below it, the whole 8 units long.
        Assert.Equal(-1f, (tube.Mesh.BoundsMin.Y + tube.Mesh.BoundsMax.Y) / 2f, 3);
        Assert.Equal(8f, tube.Mesh.BoundsMax.X, 2);

        // Clip values are fractions of the path length: 0.25 and 0.5 of 8 units put the ends at x
        // = 2 and x = 4.
        tube.ClipFrom = 0.25;
        tube.ClipTo = 0.5;
        t.Step();
        Assert.Equal(2f, tube.Mesh.BoundsMin.X, 2);
        Assert.Equal(4f, tube.Mesh.BoundsMax.X, 2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Moving a clip end on a tube that is already built must reuse its buffers. The new end is
        // 0.75 of 8, so 6.
        tube.ClipTo = 0.75;
        t.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6f, tube.Mesh.BoundsMax.X, 2);

        // With generation off, the wider clip is ignored: the end stays at 6 and does not reach 8.
        tube.GenerateMesh = false;
        tube.ClipTo = 1;
        t.Step();
        Assert.Equal(6f, tube.Mesh.BoundsMax.X, 2);
    }
}
