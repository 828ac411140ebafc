using System.Numerics;
using Honeyworks.Engine.Rendering;
using M = Honeyworks.Engine.Rendering.SharedMeshes;
using P = Honeyworks.Engine.Rendering.KitPalette;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The side chains' kit models, facing +Z with their ground at y = 0: a home hive, a beekeeper in a suit (limb
/// pivots "HipL", "HipR", "ShoulderL", "ShoulderR" turn about X; "Hands" is where carried jars sit), a rocket
/// (its "Flame" shown while it flies) and a UFO (its "Lights" ring spins). Made once per call: keep the definition.
/// </summary>
public static class Hv_StationModels
{
    /// <summary>A stacked box hive on a stand: three boxes, a lid and an entrance slot at the front.</summary>
    public static ModelDefinition HomeHive()
    {
        var m = new ModelDefinition("HomeHive", shadowDiameter: 1.5f);
        m.Add("Stand", M.Box, P.WoodDark, new Vector3(0f, 0.1f, 0f), new Vector3(1.05f, 0.2f, 0.95f));
        m.Add("Box1", M.RoundedBox, P.Honey, new Vector3(0f, 0.42f, 0f), new Vector3(0.95f, 0.42f, 0.85f));
        m.Add("Box2", M.RoundedBox, P.Cream, new Vector3(0f, 0.84f, 0f), new Vector3(0.95f, 0.42f, 0.85f));
        m.Add("Box3", M.RoundedBox, P.Honey, new Vector3(0f, 1.26f, 0f), new Vector3(0.95f, 0.42f, 0.85f));
        m.Add("Lid", M.RoundedBox, P.Red, new Vector3(0f, 1.55f, 0f), new Vector3(1.1f, 0.16f, 1.0f));
        m.Add("Slot", M.Box, P.Stripe, new Vector3(0f, 0.28f, 0.43f), new Vector3(0.5f, 0.07f, 0.03f));
        m.Add("Label", M.Hex, P.HoneyDark, new Vector3(0f, 0.88f, 0.43f), new Vector3(0.3f, 0.03f, 0.3f), new Vector3(90f, 0f, 0f));
        return m;
    }

    /// <summary>A beekeeper about 1.6 tall: cream suit, dark veil under a wide hat, honey gloves and dark boots.</summary>
    public static ModelDefinition Beekeeper()
    {
        var m = new ModelDefinition("Beekeeper", shadowDiameter: 0.8f);
        m.Add("Body", M.RoundedBox, P.Cream, new Vector3(0f, 0.95f, 0f), new Vector3(0.52f, 0.62f, 0.36f));
        m.Add("Belt", M.Box, P.WoodDark, new Vector3(0f, 0.7f, 0f), new Vector3(0.54f, 0.07f, 0.38f));
        m.Add("Head", M.LowSphere, P.Cream, new Vector3(0f, 1.42f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
        m.Add("Veil", M.Cylinder, P.Charcoal, new Vector3(0f, 1.42f, 0.03f), new Vector3(0.38f, 0.3f, 0.34f));
        m.Add("Brim", M.Disc, P.Cream, new Vector3(0f, 1.6f, 0f), new Vector3(0.7f, 1f, 0.7f));
        m.Add("Crown", M.Cylinder, P.Cream, new Vector3(0f, 1.68f, 0f), new Vector3(0.36f, 0.16f, 0.36f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "L" : "R";
            int hip = m.Add("Hip" + s, M.Box, P.Cream, new Vector3(side * 0.13f, 0.66f, 0f), new Vector3(0.18f, 0.1f, 0.2f));
            m.Add("Leg" + s, M.RoundedBox, P.Cream, new Vector3(0f, -0.27f, 0f), new Vector3(0.18f, 0.5f, 0.2f), parent: hip);
            m.Add("Boot" + s, M.RoundedBox, P.Charcoal, new Vector3(0f, -0.56f, 0.04f), new Vector3(0.2f, 0.14f, 0.28f), parent: hip);
            int shoulder = m.Add("Shoulder" + s, M.LowSphere, P.Cream, new Vector3(side * 0.33f, 1.18f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
            m.Add("Arm" + s, M.RoundedBox, P.Cream, new Vector3(0f, -0.22f, 0f), new Vector3(0.14f, 0.44f, 0.15f), parent: shoulder);
            m.Add("Glove" + s, M.LowSphere, P.Honey, new Vector3(0f, -0.46f, 0f), new Vector3(0.16f, 0.16f, 0.16f), parent: shoulder);
        }

        return m;
    }

    /// <summary>A rocket about 4 tall: white body with a honey band and a round window, red nose and fins, a nozzle and its flame.</summary>
    public static ModelDefinition Rocket()
    {
        var m = new ModelDefinition("Rocket");
        m.Add("Body", M.Cylinder, P.Cream, new Vector3(0f, 2.0f, 0f), new Vector3(1.1f, 2.6f, 1.1f));
        m.Add("Band", M.Cylinder, P.Honey, new Vector3(0f, 1.35f, 0f), new Vector3(1.14f, 0.35f, 1.14f));
        m.Add("Nose", M.Cone, P.Red, new Vector3(0f, 3.75f, 0f), new Vector3(1.1f, 0.95f, 1.1f));
        m.Add("WindowRing", M.Cylinder, P.Steel, new Vector3(0f, 2.55f, 0.5f), new Vector3(0.5f, 0.1f, 0.5f), new Vector3(90f, 0f, 0f));
        m.Add("Window", M.Cylinder, P.Sky, new Vector3(0f, 2.55f, 0.53f), new Vector3(0.38f, 0.1f, 0.38f), new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f + MathF.PI * 0.25f;
            m.Add("Fin" + i, M.Wedge, P.Red, new Vector3(MathF.Sin(a) * 0.65f, 0.95f, MathF.Cos(a) * 0.65f), new Vector3(0.12f, 0.9f, 0.6f),
                new Vector3(0f, a * 180f / MathF.PI + 180f, 0f));
        }

        m.Add("Nozzle", M.Frustum8, P.Charcoal, new Vector3(0f, 0.55f, 0f), new Vector3(0.7f, 0.3f, 0.7f), new Vector3(180f, 0f, 0f));
        m.Add("Flame", M.Cone, P.Orange, new Vector3(0f, 0.0f, 0f), new Vector3(0.6f, 1.1f, 0.6f), new Vector3(180f, 0f, 0f));
        return m;
    }

    /// <summary>A flying saucer about 3.4 across: steel disc, glass dome, teal rim and a ring of honey lights.</summary>
    public static ModelDefinition Ufo()
    {
        var m = new ModelDefinition("Ufo");
        m.Add("Saucer", M.Sphere, P.Steel, Vector3.Zero, new Vector3(3.4f, 0.6f, 3.4f));
        m.Add("Rim", M.Torus, P.Teal, Vector3.Zero, new Vector3(3.3f, 0.5f, 3.3f));
        m.Add("Dome", M.Sphere, P.Glass, new Vector3(0f, 0.35f, 0f), new Vector3(1.5f, 1.1f, 1.5f));
        m.Add("Pilot", M.LowSphere, P.Leaf, new Vector3(0f, 0.45f, 0f), new Vector3(0.5f, 0.55f, 0.5f));
        m.Add("Belly", M.Cylinder, P.Charcoal, new Vector3(0f, -0.3f, 0f), new Vector3(0.9f, 0.12f, 0.9f));
        int lights = m.Add("Lights", M.Box, P.Steel, new Vector3(0f, -0.05f, 0f), new Vector3(0.05f, 0.05f, 0.05f));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            m.Add("Light" + i, M.LowSphere, P.Honey, new Vector3(MathF.Sin(a) * 1.45f, 0f, MathF.Cos(a) * 1.45f), new Vector3(0.22f, 0.18f, 0.22f), parent: lights);
        }

        return m;
    }
}
