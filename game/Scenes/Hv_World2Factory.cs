using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.WorldInitializer;
using W1 = Honeyworks.Game.Scenes.Hv_World1Factory;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// World 2's roads, factory and station between its two hive sites, from world 1's machines: one closed road per
/// site (its start the parking spot by the factory, the hive stops in that site's order, the site's factory pallet
/// after them), two factory pallets each with its chopper pouring into the one tank between them, the product lines,
/// the forklifts' yard and the train's track with its station, on a floor of sandstone under adobe walls. Wires the
/// world initialiser. Scene build time, main thread.
/// </summary>
public static class Hv_World2Factory
{
    public const float RoadBackZ = W1.RoadBackZ;
    public const float RoadFrontZ = W1.RoadFrontZ;

    /// <summary>How far right of world 1's the product lines, forklifts and station stand.</summary>
    public const float LinesDx = 8f;

    public const float StationX = W1.StationX + LinesDx;
    public const float TrackStartX = W1.TrackStartX + LinesDx;
    public const float TrackEndX = W1.TrackEndX + LinesDx;

    public static readonly Vector3 FactoryPallet1Pos = new(-1.5f, 0f, 6.9f);
    public static readonly Vector3 FactoryPallet2Pos = new(7f, 0f, 6.9f);
    public static readonly Vector3 Chopper1Pos = new(-1.5f, 0f, 9.3f);
    public static readonly Vector3 Chopper2Pos = new(7f, 0f, 9.3f);
    public static readonly Vector3 TankPos = new(2.75f, 0f, 9.6f);

    private static readonly Color Dirt = Color.FromBytes(168, 120, 78);
    private static readonly Color Sandstone = Color.FromBytes(222, 196, 150);
    internal static readonly Color Adobe = Color.FromBytes(214, 150, 96);
    internal static readonly Color Terracotta = Color.FromBytes(178, 92, 58);
    internal static readonly Color Awning = Color.FromBytes(236, 178, 70);

    /// <summary>The objects the tests and the world initialiser reach; index 0 of each pair serves site 1.</summary>
    public sealed record Parts(Hv_TruckManager[] TruckManagers, Hv_Pallet[] FactoryPallets, Hv_Chopper[] Choppers, Hv_Tank Tank,
        Hv_HoneyTube[] HoneyTubes, Hv_ProductLineManager ProductLines, Hv_ForkliftManager Forklifts, Hv_Train Train, SplinePath[] Roads);

    /// <summary>Builds the area and hands its managers to the world initialiser.</summary>
    public static Parts Build(Hv_WorldInit02 init)
    {
        var parts = Build();
        init._truckManager1 = parts.TruckManagers[0];
        init._truckManager2 = parts.TruckManagers[1];
        init._factoryPallet1 = parts.FactoryPallets[0];
        init._factoryPallet2 = parts.FactoryPallets[1];
        init._tank = parts.Tank;
        init._train = parts.Train;
        init._forkliftManager = parts.Forklifts;
        return parts;
    }

    public static Parts Build(Transform? parent = null)
    {
        Hv_FactoryTemplates.Register();
        var root = new GameObject("Factory", parent).Transform;
        var road1 = Road(root, "Road1", Road1Points());
        var road2 = Road(root, "Road2", Road2Points());
        var pallet1 = W1.BuildFactoryPallet(root, "FactoryPallet1", FactoryPallet1Pos);
        var pallet2 = W1.BuildFactoryPallet(root, "FactoryPallet2", FactoryPallet2Pos);
        var unload1 = W1.Point(root, "FactoryUnloadPos1", new Vector3(FactoryPallet1Pos.X, 0f, RoadFrontZ));
        var unload2 = W1.Point(root, "FactoryUnloadPos2", new Vector3(FactoryPallet2Pos.X, 0f, RoadFrontZ));
        var trucks1 = W1.BuildTruckManager(root, "TruckManager1", road1, unload1, pallet1, 0);
        var trucks2 = W1.BuildTruckManager(root, "TruckManager2", road2, unload2, pallet2, 1);

        BuildHall(root);
        var tank = W1.BuildTank(root, TankPos);
        var tube1 = W1.BuildHoneyTube(root, "HoneyTube1", Chopper1Pos, TankPos);
        var tube2 = W1.BuildHoneyTube(root, "HoneyTube2", Chopper2Pos, TankPos);
        var chopper1 = W1.BuildChopper(root, "Chopper1", pallet1, tube1, tank, Chopper1Pos, FactoryPallet1Pos);
        var chopper2 = W1.BuildChopper(root, "Chopper2", pallet2, tube2, tank, Chopper2Pos, FactoryPallet2Pos);
        var lines = W1.BuildProductLines(root, tank, LinesDx);
        var train = W1.BuildTrain(root, TrackStartX, TrackEndX, StationX);
        var forklifts = W1.BuildForklifts(root, lines, train, LinesDx, StationX);
        return new Parts([trucks1, trucks2], [pallet1, pallet2], [chopper1, chopper2], tank, [tube1, tube2], lines, forklifts,
            train, [road1, road2]);
    }

    // Site 1's loop: from the parking spot right of its first hive, left behind the simple hives (nearest the factory
    // first), round the far end and back along the front past factory pallet 1.
    internal static Vector3[] Road1Points() =>
    [
        new(1.2f, 0f, RoadBackZ), new(-4f, 0f, RoadBackZ), new(-11f, 0f, RoadBackZ), new(-18.3f, 0f, RoadBackZ),
        new(-20.1f, 0f, 2.95f), new(-18.3f, 0f, RoadFrontZ), new(-8f, 0f, RoadFrontZ), new(-1.5f, 0f, RoadFrontZ),
        new(1.2f, 0f, RoadFrontZ), new(2.8f, 0f, 2.95f),
    ];

    // Site 2's loop, the mirror: from its parking spot right behind the big hives, round their far end and back
    // along the front to factory pallet 2.
    internal static Vector3[] Road2Points() =>
    [
        new(7.8f, 0f, RoadBackZ), new(12f, 0f, RoadBackZ), new(17f, 0f, RoadBackZ), new(21.3f, 0f, RoadBackZ),
        new(23.1f, 0f, 2.95f), new(21.3f, 0f, RoadFrontZ), new(15f, 0f, RoadFrontZ), new(9.5f, 0f, RoadFrontZ),
        new(7.8f, 0f, RoadFrontZ), new(6.1f, 0f, 2.95f),
    ];

    private static SplinePath Road(Transform root, string name, Vector3[] points)
    {
        var path = new GameObject(name, root).AddComponent<SplinePath>();
        path.Type = SplineType.CatmullRom;
        path.IsClosed = true;
        path.SetPoints(points);
        W1.RoadSurface(path, Dirt);
        return path;
    }

    // A sandstone floor under the machines, adobe walls with a terracotta roof edge behind them and a striped awning
    // along the back, so the factory reads as one warm place on the sand.
    private static void BuildHall(Transform root)
    {
        var hall = new GameObject("Hall", root).Transform;
        T.Part(hall, "Floor", PrimitiveShape.Cube, Sandstone, new Vector3(10.5f, 0.02f, 10.3f), new Vector3(27f, 0.04f, 7.6f));
        T.Part(hall, "BackWall", PrimitiveShape.Cube, Adobe, new Vector3(2.75f, 1.2f, 13.9f), new Vector3(12.5f, 2.4f, 0.3f));
        T.Part(hall, "Roof", PrimitiveShape.Cube, Terracotta, new Vector3(2.75f, 2.5f, 13.6f), new Vector3(12.9f, 0.2f, 0.9f));
        T.Part(hall, "SideWall", PrimitiveShape.Cube, Adobe, new Vector3(-3.7f, 0.9f, 11.2f), new Vector3(0.3f, 1.8f, 5.4f));
        for (int i = 0; i < 4; i++)
        {
            float x = -2.5f + i * 3.4f;
            T.Part(hall, "Pillar", PrimitiveShape.Cylinder, Adobe, new Vector3(x, 1.3f, 13.2f), new Vector3(0.35f, 2.6f, 0.35f));
            T.Part(hall, "AwningStripe", PrimitiveShape.Cube, i % 2 == 0 ? Awning : Terracotta, new Vector3(x + 1.7f, 2.7f, 12.9f), new Vector3(3.4f, 0.08f, 1.4f));
        }
    }
}
