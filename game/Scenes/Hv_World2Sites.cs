using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.WorldInitializer;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The second world's two hive sites, each a hive area of its own built by <see cref="Hv_HiveArea"/>: the simple
/// hives left of the factory and the big hives with their hornets right of it (hive indexes start at 0 in each), on
/// yards of packed earth fenced off from the sand, with rocks and dry trees about. Scene build time, main thread.
/// </summary>
public static class Hv_World2Sites
{
    /// <summary>The first site: five simple hives along the road left of the factory, trucks starting by the factory.</summary>
    public static readonly Hv_HiveAreaLayout Site1 = new(
    [
        new(Hv_Hive.HiveType.Simple, -2.2f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -5.8f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -9.4f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -13f, -2f, 2, 3, 2),
        new(Hv_Hive.HiveType.Simple, -16.6f, -2f, 2, 3, 2),
    ], new Vector3(3f, 0f, 2f));

    /// <summary>The second site: three big hives right of the factory.</summary>
    public static readonly Hv_HiveAreaLayout Site2 = new(
    [
        new(Hv_Hive.HiveType.Big, 11f, -2f, 3, 2, 2),
        new(Hv_Hive.HiveType.Big, 15.4f, -2f, 3, 2, 2),
        new(Hv_Hive.HiveType.Big, 19.8f, -2f, 3, 2, 2),
    ], new Vector3(7f, 0f, 2f));

    private static readonly Color Yard1 = Color.FromBytes(176, 138, 84);
    private static readonly Color Yard2 = Color.FromBytes(150, 112, 78);
    private static readonly Color Fence = Color.FromBytes(120, 80, 44);
    private static readonly Color Rock = Color.FromBytes(160, 150, 140);
    private static readonly Color DryLeaves = Color.FromBytes(150, 160, 70);
    private static readonly Color Cactus = Color.FromBytes(80, 150, 90);

    /// <summary>Builds both sites and the world's props, and hands the sites to the initialiser.</summary>
    public static void Build(Hv_WorldInit02 init)
    {
        var site1 = new GameObject("HiveSite1");
        var site2 = new GameObject("HiveSite2");
        Yard(site1.Transform, Yard1, -9.4f, 19.5f);
        Yard(site2.Transform, Yard2, 15.4f, 14f);
        init._hiveManager1 = Hv_HiveArea.Build(Site1, site1.Transform);
        init._hiveManager2 = Hv_HiveArea.Build(Site2, site2.Transform);
        Props();
    }

    // A patch of packed earth under a site, fenced along its back and sides.
    private static void Yard(Transform site, Color color, float centreX, float width)
    {
        const float back = 0.2f;
        const float front = -13f;
        float depth = back - front;
        float z = (back + front) * 0.5f;
        T.Part(site, "Yard", SharedMeshes.Box, color, new Vector3(centreX, 0.01f, z), new Vector3(width, 0.02f, depth));
        float left = centreX - width * 0.5f;
        float right = centreX + width * 0.5f;
        T.Part(site, "FenceBack", SharedMeshes.Box, Fence, new Vector3(centreX, 0.35f, back), new Vector3(width, 0.08f, 0.08f));
        T.Part(site, "FenceLeft", SharedMeshes.Box, Fence, new Vector3(left, 0.35f, z), new Vector3(0.08f, 0.08f, depth));
        T.Part(site, "FenceRight", SharedMeshes.Box, Fence, new Vector3(right, 0.35f, z), new Vector3(0.08f, 0.08f, depth));
        for (float x = left; x <= right + 0.01f; x += 2f)
        {
            T.Part(site, "Post", SharedMeshes.Box, Fence, new Vector3(x, 0.25f, back), new Vector3(0.14f, 0.5f, 0.14f));
        }

        for (float zz = back - 2f; zz > front; zz -= 2f)
        {
            T.Part(site, "Post", SharedMeshes.Box, Fence, new Vector3(left, 0.25f, zz), new Vector3(0.14f, 0.5f, 0.14f));
            T.Part(site, "Post", SharedMeshes.Box, Fence, new Vector3(right, 0.25f, zz), new Vector3(0.14f, 0.5f, 0.14f));
        }
    }

    // Rocks, dry trees and cacti on the sand around the sites, inside the road loops and left of the factory.
    private static void Props()
    {
        var props = new GameObject("Props").Transform;
        Vector2[] rocks = [new(-15f, 3f), new(-8f, 8f), new(-12f, 12f), new(-18f, 10f), new(-14f, -15f), new(4f, -14f)];
        for (int i = 0; i < rocks.Length; i++)
        {
            float s = 0.7f + 0.25f * (i % 3);
            T.Part(props, "Rock", SharedMeshes.LowSphere, Rock, new Vector3(rocks[i].X, 0.2f * s, rocks[i].Y), new Vector3(1.4f * s, 0.7f * s, 1.1f * s));
        }

        Vector2[] trees = [new(-16f, 7f), new(-6f, 11.5f), new(-9f, 13.5f), new(13f, 3f)];
        foreach (var p in trees)
        {
            T.Part(props, "Trunk", SharedMeshes.Cylinder, T.DarkWood, new Vector3(p.X, 0.8f, p.Y), new Vector3(0.3f, 1.6f, 0.3f));
            T.Part(props, "Crown", SharedMeshes.Cone, DryLeaves, new Vector3(p.X, 2.2f, p.Y), new Vector3(1.6f, 1.8f, 1.6f));
        }

        Vector2[] cacti = [new(-11f, 3f), new(-14f, 8.5f), new(14f, -14f), new(-5f, -15f)];
        foreach (var p in cacti)
        {
            T.Part(props, "Cactus", SharedMeshes.Cylinder, Cactus, new Vector3(p.X, 0.7f, p.Y), new Vector3(0.45f, 1.4f, 0.45f));
            T.Part(props, "CactusArm", SharedMeshes.Cylinder, Cactus, new Vector3(p.X + 0.35f, 0.9f, p.Y), new Vector3(0.25f, 0.6f, 0.25f));
        }
    }
}
