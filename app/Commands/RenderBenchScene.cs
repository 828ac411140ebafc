/*
 * Fills the engine's world with a repeatable scene for timing its drawing, and keeps the scene
 * moving. Build lays out the camera, sun and ground, then the comb, then the bees and vehicles,
 * and hangs a BenchFlyer on each bee and vehicle. Random placement comes from generators with
 * fixed seeds, so equal counts give equal layouts. BenchFlyer works out each pose afresh from the
 * engine's time instead of adding up steps. A host must be created before Build, as RenderBench
 * does, because a new host resets the engine.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.App.Commands;

/// <summary>
/// The window benchmark's world: a comb field of hexagonal cells filling with honey, bees with beating wings
/// circling over it, and vehicles (trucks, forklifts, trains) driving round it, all built from the model kit. The
/// comb field is a static batch unless <c>batchCells</c> is off (the one-model-per-object comparison).
/// </summary>
public static class RenderBenchScene
{
    public static void Build(int cells = 5000, int bees = 300, int vehicles = 50, bool batchCells = true)
    {
        BuildStage(new Vector3(0f, 21f, -17f), 52f, 50f);

        BuildCombField(cells, batchCells);
        // Each bee takes six draws in a fixed order, so adding or moving a draw changes the layout
        // of the bees and breaks comparison with earlier figures.
        var random = new Random(12);
        var bee = KitModels.Bee();
        for (int i = 0; i < bees; i++)
        {
            var go = ModelKit.Build(bee);
            var flyer = go.AddComponent<BenchFlyer>();
            // Centres fall within x -7 to 7, height 1.2 to 3.7 and z -4 to 10, around the same
            // middle (0, 3) that the vehicles circle.
            flyer.Centre = new Vector3(random.NextSingle() * 14f - 7f, 1.2f + random.NextSingle() * 2.5f, random.NextSingle() * 14f - 4f);
            flyer.Radius = 0.4f + random.NextSingle() * 1.6f;
            flyer.Speed = 1.5f + random.NextSingle() * 2f;
            flyer.Phase = random.NextSingle() * MathF.Tau;
            flyer.Flap = true;
            flyer.Transform.LocalScale = new Vector3(0.9f);
        }

        ModelDefinition[] kinds = [KitModels.Truck(), KitModels.Forklift(), KitModels.Locomotive(), KitModels.Wagon()];
        for (int i = 0; i < vehicles; i++)
        {
            var go = ModelKit.Build(kinds[i % kinds.Length]);
            var driver = go.AddComponent<BenchFlyer>();
            // Even and odd indexes take separate lanes and, through Speed below, opposite
            // directions. As the kinds repeat every four, trucks and locomotives share the inner
            // lane, forklifts and wagons the outer.
            float lane = i % 2 == 0 ? 11f : 13.5f;
            driver.Centre = new Vector3(0f, 0f, 3f);
            driver.Radius = lane + (i % 3) * 0.01f;
            driver.Speed = 2.5f * (i % 2 == 0 ? 1f : -1f);
            // Runs twice round the circle over all vehicles. With 50, each index adds 14.4
            // degrees, so lane neighbours start 28.8 apart; index 26 lands at 374.4, which is
            // 14.4, and the second round fills the gaps of the first.
            driver.Phase = i * MathF.Tau / vehicles * 2f;
            driver.Transform.LocalScale = new Vector3(0.8f);
        }
    }

    /// <summary>A sky-blue main camera at a place and downward pitch, a warm sun and a grass ground.</summary>
    public static Camera BuildStage(Vector3 cameraPosition, float pitchDegrees, float fieldOfView)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.Tag = Camera.MainCameraTag;
        camera.FieldOfView = fieldOfView;
        camera.FarClipPlane = 200f;
        camera.BackgroundColor = Color.FromBytes(150, 206, 236);
        camera.Transform.LocalPosition = cameraPosition;
        camera.Transform.LocalEulerAngles = new Vector3(pitchDegrees, 0f, 0f);
        var light = new GameObject("Sun").AddComponent<DirectionalLight>();
        light.Transform.LocalEulerAngles = new Vector3(55f, -35f, 0f);
        light.Color = new Color(1f, 0.95f, 0.85f);
        light.Ambient = new Color(0.48f, 0.44f, 0.42f);
        var ground = new GameObject("Ground");
        ground.Transform.LocalScale = new Vector3(60f, 0.2f, 60f);
        // Lowered by half its 0.2 thickness, which puts the top at height 0 if the box mesh is one
        // unit high and centred.
        ground.Transform.LocalPosition = new Vector3(0f, -0.1f, 0f);
        ModelKit.AddRenderer(ground, SharedMeshes.Box, KitPalette.Material(KitPalette.Grass));
        return camera;
    }

    private static void BuildCombField(int cells, bool batch)
    {
        // Avoids an empty root object, and a negative count whose square root would be NaN.
        if (cells <= 0)
        {
            return;
        }

        // The 1.15 offsets rows being spaced wider than columns (0.866 / 0.75), so the field comes
        // out nearly square: 5000 cells give 76 columns and 66 rows, about 15.2 units each way.
        // The last row may be partly filled.
        int columns = (int)MathF.Ceiling(MathF.Sqrt(cells * 1.15f));
        const float size = 0.26f;
        // Hexagons interlock at three quarters of their width across and 0.866 of it in depth; the
        // 1.04 leaves a thin gap between cells.
        float dx = size * 0.75f * 1.04f, dz = size * 0.866f * 1.04f;
        var root = new GameObject("Comb field");
        if (batch)
        {
            root.AddComponent<StaticBatch>();
        }

        root.Transform.LocalPosition = new Vector3(-(columns - 1) * dx * 0.5f, 0f, -2f);
        var wax = KitPalette.Material(KitPalette.Wax);
        var honey = KitPalette.Material(KitPalette.Honey);
        var random = new Random(3);
        for (int i = 0; i < cells; i++)
        {
            int c = i % columns, r = i / columns;
            var cell = new GameObject("Cell", root.Transform);
            // Odd columns move half a row in depth, which fits the hexagons into each other.
            cell.Transform.LocalPosition = new Vector3(c * dx, 0.05f, r * dz + (c % 2 == 1 ? dz * 0.5f : 0f));
            cell.Transform.LocalScale = new Vector3(size, 0.12f, size);
            bool full = random.NextSingle() < 0.45f;
            var renderer = ModelKit.AddRenderer(cell, SharedMeshes.HexTile, full ? honey : wax);
            // A full cell takes one more draw for its tint than an empty one, so changing the 0.45
            // share also shifts the draws of the cells after it.
            renderer.Color = full ? new Color(1f, 0.92f + random.NextSingle() * 0.08f, 0.85f) : Color.White;
        }
    }
}

/// <summary>Moves the benchmark's bees and vehicles round circles, facing their way, beating wings and turning wheels.</summary>
public sealed class BenchFlyer : Component
{
    /// <summary>
    /// Both stay null on a model without children of these names, and Update then skips the wing
    /// beat.
    /// </summary>
    private Transform? _wingLeft, _wingRight;
    private readonly List<Transform> _wheels = new();

    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 1f;

    /// <summary>Units per second along the circle; negative runs the other way.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Starting angle in radians; it also offsets the bob and the wing beat, so bees do not move in
    /// unison.
    /// </summary>
    public float Phase { get; set; }

    public bool Flap { get; set; }

    protected override void Start()
    {
        _wingLeft = Transform.Find("WingL");
        _wingRight = Transform.Find("WingR");
        // Looks at direct children once, so a wheel nested deeper or added later does not turn.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (child.Name.StartsWith("Wheel", StringComparison.Ordinal))
            {
                _wheels.Add(child);
            }
        }
    }

    protected override void Update()
    {
        float t = Time.TimeSinceStart;
        // Dividing by the radius turns units per second into radians per second: speed 2.5 at
        // radius 11 takes about 27.6 seconds a round. The 0.1 floor prevents division by zero and
        // does not alter the circle drawn.
        float angle = Phase + t * Speed / Math.Max(0.1f, Radius);
        var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
        float bob = Flap ? MathF.Sin(t * 3f + Phase) * 0.15f : 0f;
        Transform.LocalPosition = Centre + offset + new Vector3(0f, bob, 0f);
        // Heading along the tangent of the circle.
        float heading = MathF.Atan2(-MathF.Sin(angle), MathF.Cos(angle)) * (180f / MathF.PI) + (Speed >= 0f ? 0f : 180f);
        // Yaw 0 faces +z: at angle 0 the tangent points there, and a negative speed adds 180
        // degrees to face the other way.
        Transform.LocalEulerAngles = new Vector3(0f, heading, 0f);
        if (Flap && _wingLeft is not null && _wingRight is not null)
        {
            // Swings 35 degrees either side at about 6.4 beats a second; the opposite signs below
            // mirror the two wings.
            float beat = MathF.Sin(t * 40f + Phase) * 35f;
            _wingLeft.LocalEulerAngles = new Vector3(0f, 200f, 20f + beat);
            _wingRight.LocalEulerAngles = new Vector3(0f, -20f, -20f - beat);
        }

        // In degrees: 120 for each unit travelled, whatever the radius.
        float spin = t * Speed * 120f;
        for (int i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].LocalEulerAngles = new Vector3(spin, 0f, 0f);
        }
    }
}
