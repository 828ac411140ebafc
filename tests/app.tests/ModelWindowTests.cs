/*
 * Draws built scenes with the real window backend and judges the saved pictures. One test measures
 * memory and draw calls on the benchmark world, one shows the kit's models and effects together,
 * and one compares a hive drawn by its own renderers with the same hive as a static batch. A
 * finished picture must hold enough different colours, which catches an empty or flat frame. No
 * input is scripted; the host just runs a set number of frames.
 */
using System.Numerics;
using Honeyworks.App.Commands;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Honeyworks.App.Tests;

/// <summary>The model kit, instanced cells and effects drawn in the window and saved as pictures.</summary>
[Collection("Window")]
public sealed class ModelWindowTests(WindowFixture window)
{
    private static string ShotPath(string name) => Path.Combine(AppContext.BaseDirectory, "window-shots", name + ".png");

    [WindowFact]
    public void Benchmark_world_is_drawn_instanced_without_allocating()
    {
        var backend = window.Backend;
        var host = new EngineHost(backend);
        RenderBenchScene.Build();
        // These 20 frames are a warm-up, so what is allocated once at first use falls outside the
        // measurement.
        host.Run(maxFrames: 20);
        // The counter covers the current thread only, so work on other threads does not disturb
        // the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Run(maxFrames: 30);
        // Read before the screenshot, because saving a picture may allocate as well.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(backend.SaveScreenshot(ShotPath("render-bench")));
        Assert.Equal(0, allocated);
        // Thousands of renderers (the comb cells merged into a static batch), a few dozen calls.
        Assert.True(host.Frame.Meshes.Count > 2500);
        Assert.NotEmpty(host.Frame.StaticBatches);
        // The lower bound rules out a frame with no mesh drawn. With over 2500 entries, 40 calls
        // mean more than 62 entries a call on average.
        Assert.InRange(backend.MeshDrawCalls, 1, 40);
        AssertColourful(ShotPath("render-bench"));
    }

    [WindowFact]
    public void Kit_models_and_effects_are_drawn()
    {
        var backend = window.Backend;
        var host = new EngineHost(backend);
        BuildKitShowcase();
        host.Run(maxFrames: 12);
        Assert.True(backend.SaveScreenshot(ShotPath("kit-models")));
        AssertColourful(ShotPath("kit-models"));
    }

    [WindowFact]
    public void A_static_batch_draws_the_picture_its_renderers_draw()
    {
        var backend = window.Backend;
        var host = new EngineHost(backend);
        RenderBenchScene.BuildStage(new Vector3(0.2f, 6f, -5.5f), 45f, 45f);
        // Honey cells at different fills and tints, a hidden cell, and a turned, unevenly scaled hive.
        var hive = ModelKit.Build(KitModels.Hive(4, 6), position: new Vector3(0f, 0f, 1f));
        hive.Transform.LocalEulerAngles = new Vector3(0f, 25f, 0f);
        hive.Transform.LocalScale = new Vector3(1.3f, 1.1f, 1.4f);
        // Counts the cells only, so the pattern of materials, fills and tints does not depend on
        // the hive's other renderers.
        int n = 0;
        foreach (var renderer in hive.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.GameObject.Name.StartsWith("Cell", StringComparison.Ordinal))
            {
                renderer.Material = KitPalette.Material(n % 3 == 0 ? KitPalette.Wax : KitPalette.Honey);
                // The remainder is taken first, so the fill runs 0.25, 0.5, 0.75, 1 and repeats.
                // Cell 5 gets honey, a fill of 0.5, full green and a blue of 0.8.
                renderer.Fill = 0.25f + n % 4 * 0.25f;
                renderer.Color = new Color(1f, 1f - n % 5 * 0.05f, 1f - n % 3 * 0.1f);
                // The counter moves on here, after its other uses for this cell; the cell numbered
                // 7, the eighth, is hidden.
                renderer.GameObject.SetActive(n++ != 7);
            }
        }

        host.Run(maxFrames: 3);
        Assert.True(backend.SaveScreenshot(ShotPath("static-batch-off")));
        // Added only after the first picture, to the same hive, so the batch is the one thing the
        // test changes between the two shots.
        hive.AddComponent<StaticBatch>();
        host.Run(maxFrames: 3);
        Assert.NotEmpty(host.Frame.StaticBatches);
        Assert.True(backend.SaveScreenshot(ShotPath("static-batch-on")));

        var off = RL.LoadImage(ShotPath("static-batch-off"));
        var on = RL.LoadImage(ShotPath("static-batch-on"));
        try
        {
            // The limit is a thousandth of the picture in whole numbers: at 1280 by 720 that is
            // 921, so up to 920 pixels may differ.
            int differing = 0;
            for (int y = 0; y < off.Height; y++)
            {
                for (int x = 0; x < off.Width; x++)
                {
                    var a = RL.GetImageColor(off, x, y);
                    var b = RL.GetImageColor(on, x, y);
                    // One channel off by more than 3 of 255 is enough to count the pixel; smaller
                    // rounding differences pass.
                    if (Math.Abs(a.R - b.R) > 3 || Math.Abs(a.G - b.G) > 3 || Math.Abs(a.B - b.B) > 3)
                    {
                        differing++;
                    }
                }
            }

            // The same picture, but for the odd edge pixel where two surfaces meet at one depth.
            Assert.True(differing < off.Width * off.Height / 1000, $"{differing} pixels differ");
        }
        finally
        {
            RL.UnloadImage(off);
            RL.UnloadImage(on);
        }

        AssertColourful(ShotPath("static-batch-on"));
    }

    /// <summary>
    /// Sets the models apart on one stage so that a single picture shows them all, then adds the
    /// effects, which are given their state by hand and need no game logic to run.
    /// </summary>
    private static void BuildKitShowcase()
    {
        RenderBenchScene.BuildStage(new Vector3(0.4f, 9f, -10f), 38f, 45f);

        var hive = ModelKit.Build(KitModels.Hive(4, 6), position: new Vector3(-1.2f, 0f, 3.2f));
        int n = 0;
        foreach (var renderer in hive.GetComponentsInChildren<MeshRenderer>())
        {
            // The name test comes first, so only cells advance the counter. Cells 0 and 1 turn to
            // honey, cell 2 keeps its material, and so on in threes.
            if (renderer.GameObject.Name.StartsWith("Cell", StringComparison.Ordinal) && n++ % 3 != 2)
            {
                renderer.Material = KitPalette.Material(KitPalette.Honey);
            }
        }

        var bee = ModelKit.Build(KitModels.Bee(), position: new Vector3(1.4f, 1.6f, 1.6f));
        bee.Transform.LocalScale = new Vector3(2.2f);
        bee.Transform.LocalEulerAngles = new Vector3(0f, -130f, 0f);
        ModelKit.Build(KitModels.Bee(), position: new Vector3(-0.6f, 1.5f, 2.2f)).Transform.LocalEulerAngles = new Vector3(0f, 60f, 0f);

        var truck = ModelKit.Build(KitModels.Truck(), position: new Vector3(-1.9f, 0f, -0.6f));
        truck.Transform.LocalEulerAngles = new Vector3(0f, 120f, 0f);
        var forklift = ModelKit.Build(KitModels.Forklift(), position: new Vector3(1.9f, 0f, -0.9f));
        forklift.Transform.LocalEulerAngles = new Vector3(0f, -150f, 0f);
        ModelKit.Build(KitModels.Locomotive(), position: new Vector3(3.3f, 0f, 3.6f));
        ModelKit.Build(KitModels.Wagon(), position: new Vector3(3.3f, 0f, 1.2f));

        // A striped belt, a honey stream, a coin burst and a trail.
        var belt = new GameObject("Belt");
        belt.Transform.LocalPosition = new Vector3(0f, 0.15f, -2.4f);
        belt.Transform.LocalScale = new Vector3(5f, 0.12f, 0.7f);
        var beltMaterial = new Material("belt", KitPalette.ColorOf(KitPalette.Charcoal))
        {
            StripeCount = 6f, StripeColor = KitPalette.ColorOf(KitPalette.Steel), TextureOffset = new Vector2(0f, 0.3f),
        };
        ModelKit.AddRenderer(belt, SharedMeshes.Box, beltMaterial);
        var tube = new TubeMesh(16, 8, 0.09f);
        // Nine points make eight equal steps, so t runs from 0 to 1 with both ends included. The
        // middle one, at t = 0.5, lies at x = -0.7 and y = 1.8 - 0.7 + 0.8 = 1.9, the sine lifting
        // the falling line into an arc.
        Span<Vector3> path = stackalloc Vector3[9];
        for (int i = 0; i < path.Length; i++)
        {
            float t = i / 8f;
            path[i] = new Vector3(-2.2f + t * 3f, 1.8f - t * 1.4f + MathF.Sin(t * MathF.PI) * 0.8f, 1.0f);
        }

        tube.SetPath(path);
        tube.SetClip(0f, 0.85f);
        ModelKit.AddRenderer(new GameObject("Honey stream"), tube.Mesh, KitPalette.Material(KitPalette.HoneyDark));
        var burst = new GameObject("Coins").AddComponent<ParticleSystem>();
        burst.Transform.LocalPosition = new Vector3(0.6f, 0.6f, -0.5f);
        burst.StartColor = Color.FromBytes(255, 210, 60);
        burst.EndColor = Color.FromBytes(255, 170, 40, 120);
        burst.Burst = 24;
        burst.Lifetime = 2f;
        burst.Speed = 3f;
        burst.Gravity = new Vector3(0f, -3f, 0f);
        // Played last, after the burst size, lifetime and speed are set.
        burst.Play();
        var trail = new GameObject("Trail").AddComponent<TrailRenderer>();
        trail.StartColor = new Color(1f, 1f, 1f, 0.9f);
        trail.Time = 5f;
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.LocalPosition = new Vector3(-3.2f + i * 0.3f, 2.6f + MathF.Sin(i * 0.6f) * 0.3f, 0.5f);
            // Points are recorded with made-up times from 0 to 0.09 s, so the trail has its full
            // curve without ten frames of movement, well inside its time of 5.
            trail.Record(i * 0.01f);
        }
    }

    /// <summary>
    /// Looks at every seventh pixel in both directions, which is enough to count colours and much
    /// quicker than reading them all.
    /// </summary>
    private static void AssertColourful(string path)
    {
        var image = RL.LoadImage(path);
        try
        {
            var seen = new HashSet<int>();
            for (int y = 0; y < image.Height; y += 7)
            {
                for (int x = 0; x < image.Width; x += 7)
                {
                    var c = RL.GetImageColor(image, x, y);
                    // Keeps the top five bits of each channel and packs them into one number, so
                    // near shades count as one: 200 and 207 both become 25. The colour (255, 210,
                    // 60) gives 31, 26 and 7, packed as 32583.
                    seen.Add(c.R >> 3 << 10 | c.G >> 3 << 5 | c.B >> 3);
                }
            }

            Assert.True(seen.Count > 40, $"only {seen.Count} colours in {path}");
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
