using System.Numerics;
using P = Honeyworks.Engine.Rendering.KitPalette;
using M = Honeyworks.Engine.Rendering.SharedMeshes;

namespace Honeyworks.Engine.Rendering;

/// <summary>
/// The world's ready-made models, built from the shared meshes in the palette, facing +Z with their ground at
/// y = 0 (a bee's centre at its origin). Part names the scene builders animate: a bee's "WingL" and "WingR"; a
/// vehicle's "Wheel*" (turn about X); a forklift's "Forks" (lift along Y). Made once per call: keep the definition.
/// </summary>
public static class KitModels
{
    private static Material? _beeBody;

    /// <summary>
    /// A striped bee about 0.7 long with two translucent wings; no shadow (it flies). Few triangles: hundreds fly at
    /// once, and the stripes are the body material's, not parts.
    /// </summary>
    public static ModelDefinition Bee()
    {
        var m = new ModelDefinition("Bee");
        m.Add("Body", M.LowSphere, P.Honey, Vector3.Zero, new Vector3(0.42f, 0.62f, 0.4f), new Vector3(90f, 0f, 0f), material: BeeBody);
        m.Add("Head", M.LowSphere, P.Stripe, new Vector3(0f, 0.03f, 0.32f), new Vector3(0.28f, 0.27f, 0.26f));
        m.Add("Eyes", M.Box, P.Cream, new Vector3(0f, 0.1f, 0.43f), new Vector3(0.2f, 0.07f, 0.04f));
        m.Add("Sting", M.Spike, P.Stripe, new Vector3(0f, 0f, -0.33f), new Vector3(0.08f, 0.12f, 0.08f), new Vector3(-90f, 0f, 0f));
        m.Add("WingL", M.Wing, P.Wing, new Vector3(-0.06f, 0.17f, 0.02f), new Vector3(0.5f, 1f, 0.5f), new Vector3(0f, 200f, 20f));
        m.Add("WingR", M.Wing, P.Wing, new Vector3(0.06f, 0.17f, 0.02f), new Vector3(0.5f, 1f, 0.5f), new Vector3(0f, -20f, -20f));
        return m;
    }

    /// <summary>The bees' body: honey with dark stripes round it.</summary>
    public static Material BeeBody => _beeBody ??= new Material("bee body", P.ColorOf(P.Honey))
    {
        StripeCount = 5f, StripeColor = P.ColorOf(P.Stripe), TextureOffset = new Vector2(0f, 0.05f),
    };

    /// <summary>
    /// A hive: a wooden table carrying a comb of <paramref name="rows"/> by <paramref name="columns"/> hexagonal cells
    /// (parts "Cell r c", wax, to be filled), with a hive box and roof at the back and a blob shadow.
    /// </summary>
    public static ModelDefinition Hive(int rows = 4, int columns = 6)
    {
        rows = Math.Clamp(rows, 1, 32);
        columns = Math.Clamp(columns, 1, 32);
        const float cell = 0.5f;
        float dx = cell * 0.75f * 1.02f, dz = cell * 0.866f * 1.02f;
        float width = columns * dx + cell * 0.6f, depth = rows * dz + cell * 0.6f;
        var m = new ModelDefinition("Hive", shadowDiameter: MathF.Max(width, depth + 1.2f) * 1.15f);
        m.Add("Table", M.RoundedBox, P.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(width, 0.3f, depth));
        float legX = width * 0.5f - 0.12f, legZ = depth * 0.5f - 0.12f;
        for (int i = 0; i < 4; i++)
        {
            m.Add("Leg" + i, M.Box, P.WoodDark, new Vector3(i % 2 == 0 ? -legX : legX, 0.08f, i < 2 ? -legZ : legZ), new Vector3(0.14f, 0.2f, 0.14f));
        }

        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                float x = (c - (columns - 1) * 0.5f) * dx;
                float z = (r - (rows - 1) * 0.5f) * dz + (c % 2 == 1 ? dz * 0.5f : 0f) - dz * 0.25f;
                m.Add($"Cell {r} {c}", M.Hex, P.Wax, new Vector3(x, 0.53f, z), new Vector3(cell, 0.16f, cell));
            }
        }

        float backZ = depth * 0.5f + 0.45f;
        m.Add("Box", M.RoundedBox, P.Honey, new Vector3(0f, 0.45f, backZ), new Vector3(1.0f, 0.9f, 0.8f));
        m.Add("Band", M.RoundedBox, P.HoneyDark, new Vector3(0f, 0.62f, backZ), new Vector3(1.04f, 0.12f, 0.84f));
        m.Add("Roof", M.Wedge, P.Red, new Vector3(-0.27f, 1.05f, backZ), new Vector3(0.6f, 0.3f, 0.96f), new Vector3(0f, 90f, 0f));
        m.Add("Roof2", M.Wedge, P.Red, new Vector3(0.27f, 1.05f, backZ), new Vector3(0.6f, 0.3f, 0.96f), new Vector3(0f, -90f, 0f));
        m.Add("Door", M.Box, P.Stripe, new Vector3(0f, 0.2f, backZ - 0.4f), new Vector3(0.4f, 0.1f, 0.04f));
        return m;
    }

    /// <summary>A honey truck: red cab, charcoal chassis, a wooden bed, four wheels, headlights.</summary>
    public static ModelDefinition Truck()
    {
        var m = new ModelDefinition("Truck", shadowDiameter: 2.6f);
        m.Add("Chassis", M.Box, P.Charcoal, new Vector3(0f, 0.42f, 0f), new Vector3(1.1f, 0.2f, 2.4f));
        m.Add("Cab", M.RoundedBox, P.Red, new Vector3(0f, 0.88f, 0.78f), new Vector3(1.1f, 0.8f, 0.8f));
        m.Add("Window", M.Box, P.Glass, new Vector3(0f, 1.02f, 1.17f), new Vector3(0.9f, 0.32f, 0.04f));
        m.Add("Bumper", M.Box, P.Steel, new Vector3(0f, 0.42f, 1.22f), new Vector3(1.12f, 0.14f, 0.1f));
        m.Add("LightL", M.Box, P.Cream, new Vector3(-0.38f, 0.6f, 1.19f), new Vector3(0.18f, 0.1f, 0.03f));
        m.Add("LightR", M.Box, P.Cream, new Vector3(0.38f, 0.6f, 1.19f), new Vector3(0.18f, 0.1f, 0.03f));
        m.Add("Bed", M.Box, P.Wood, new Vector3(0f, 0.62f, -0.42f), new Vector3(1.1f, 0.2f, 1.5f));
        m.Add("BedSideL", M.Box, P.WoodDark, new Vector3(-0.52f, 0.82f, -0.42f), new Vector3(0.06f, 0.25f, 1.5f));
        m.Add("BedSideR", M.Box, P.WoodDark, new Vector3(0.52f, 0.82f, -0.42f), new Vector3(0.06f, 0.25f, 1.5f));
        m.Add("Barrel", M.Cylinder, P.Honey, new Vector3(0f, 1.05f, -0.42f), new Vector3(0.7f, 1.2f, 0.7f), new Vector3(90f, 0f, 0f));
        AddWheels(m, 0.58f, new[] { 0.75f, -0.75f }, 0.3f);
        return m;
    }

    /// <summary>A forklift: orange body, steel mast, forks ("Forks", lift along Y), a roof cage and four wheels.</summary>
    public static ModelDefinition Forklift()
    {
        var m = new ModelDefinition("Forklift", shadowDiameter: 1.7f);
        m.Add("Body", M.RoundedBox, P.Orange, new Vector3(0f, 0.5f, -0.1f), new Vector3(0.8f, 0.55f, 1.1f));
        m.Add("Seat", M.RoundedBox, P.Charcoal, new Vector3(0f, 0.85f, -0.25f), new Vector3(0.4f, 0.18f, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            m.Add("Post" + i, M.Box, P.Charcoal, new Vector3(i % 2 == 0 ? -0.35f : 0.35f, 1.15f, i < 2 ? -0.55f : 0.2f), new Vector3(0.05f, 0.75f, 0.05f));
        }

        m.Add("Roof", M.Box, P.Charcoal, new Vector3(0f, 1.52f, -0.17f), new Vector3(0.8f, 0.05f, 0.85f));
        m.Add("MastL", M.Box, P.Steel, new Vector3(-0.25f, 0.85f, 0.5f), new Vector3(0.07f, 1.5f, 0.07f));
        m.Add("MastR", M.Box, P.Steel, new Vector3(0.25f, 0.85f, 0.5f), new Vector3(0.07f, 1.5f, 0.07f));
        int forks = m.Add("Forks", M.Box, P.Steel, new Vector3(0f, 0.22f, 0.56f), new Vector3(0.6f, 0.3f, 0.04f));
        m.Add("ForkL", M.Box, P.Steel, new Vector3(-0.2f, -0.13f, 0.3f), new Vector3(0.08f, 0.04f, 0.6f), parent: forks);
        m.Add("ForkR", M.Box, P.Steel, new Vector3(0.2f, -0.13f, 0.3f), new Vector3(0.08f, 0.04f, 0.6f), parent: forks);
        AddWheels(m, 0.4f, new[] { 0.25f, -0.45f }, 0.2f);
        return m;
    }

    /// <summary>A small locomotive: red boiler on a charcoal frame, a cab, a chimney and six wheels.</summary>
    public static ModelDefinition Locomotive()
    {
        var m = new ModelDefinition("Locomotive", shadowDiameter: 2.8f);
        m.Add("Frame", M.Box, P.Charcoal, new Vector3(0f, 0.42f, 0f), new Vector3(1.0f, 0.18f, 2.4f));
        m.Add("Boiler", M.Cylinder, P.Red, new Vector3(0f, 0.85f, 0.35f), new Vector3(0.8f, 1.5f, 0.8f), new Vector3(90f, 0f, 0f));
        m.Add("Ring", M.Cylinder, P.Honey, new Vector3(0f, 0.85f, 0.5f), new Vector3(0.84f, 0.1f, 0.84f), new Vector3(90f, 0f, 0f));
        m.Add("Chimney", M.Frustum8, P.Charcoal, new Vector3(0f, 1.38f, 0.85f), new Vector3(0.26f, 0.4f, 0.26f));
        m.Add("Cab", M.RoundedBox, P.Teal, new Vector3(0f, 1.0f, -0.75f), new Vector3(1.0f, 1.0f, 0.8f));
        m.Add("CabRoof", M.RoundedBox, P.Charcoal, new Vector3(0f, 1.55f, -0.75f), new Vector3(1.1f, 0.12f, 0.95f));
        m.Add("Window", M.Box, P.Glass, new Vector3(0f, 1.15f, -0.34f), new Vector3(0.7f, 0.3f, 0.03f));
        AddWheels(m, 0.5f, new[] { 0.8f, 0f, -0.8f }, 0.26f);
        return m;
    }

    /// <summary>A flat wagon carrying two honey barrels.</summary>
    public static ModelDefinition Wagon()
    {
        var m = new ModelDefinition("Wagon", shadowDiameter: 2.4f);
        m.Add("Deck", M.Box, P.Wood, new Vector3(0f, 0.5f, 0f), new Vector3(1.0f, 0.15f, 2.0f));
        m.Add("Frame", M.Box, P.Charcoal, new Vector3(0f, 0.38f, 0f), new Vector3(0.8f, 0.1f, 1.9f));
        m.Add("Barrel1", M.Cylinder, P.Honey, new Vector3(0f, 0.88f, 0.45f), new Vector3(0.65f, 0.6f, 0.65f));
        m.Add("Barrel2", M.Cylinder, P.HoneyDark, new Vector3(0f, 0.88f, -0.45f), new Vector3(0.65f, 0.6f, 0.65f));
        AddWheels(m, 0.48f, new[] { 0.65f, -0.65f }, 0.24f);
        return m;
    }

    // Wheels in pairs on both sides at each axle, with a light hub; named "Wheel" + index.
    private static void AddWheels(ModelDefinition m, float halfTrack, float[] axles, float radius)
    {
        int n = 0;
        foreach (float z in axles)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                int wheel = m.Add("Wheel" + n++, M.Wheel, P.Stripe, new Vector3(side * halfTrack, radius, z),
                    new Vector3(0.16f, radius * 2f, radius * 2f));
                m.Add("Hub", M.WheelHub, P.Cream, new Vector3(side * 0.05f, 0f, 0f), new Vector3(0.08f, radius * 0.9f, radius * 0.9f), parent: wheel);
            }
        }
    }
}
