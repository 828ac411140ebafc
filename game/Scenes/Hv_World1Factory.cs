/*
 * Builds the factory half of the scene in one pass of static calls that keep no state of their own
 * between calls. Build(Transform) registers the templates, then creates the pieces in dependency
 * order, since later builders take earlier results as arguments: road and pallet feed the trucks,
 * tube and tank feed the chopper, lines and train feed the forklifts. Each builder creates its
 * objects, sets the component fields directly and returns the main component. The positions in the
 * constants are shared by several builders, and the internal builders take positions or an X
 * offset, so the same layout can be placed elsewhere.
 */
using System.Numerics;
using BRW.PointGenerator;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Navigation;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.WorldInitializer;
using F = Honeyworks.Game.Scenes.Hv_FactoryTemplates;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// World 1's road, factory and station beside its hive area: the trucks' closed road behind the hives (its start the
/// parking spot, the hive stops in the hive manager's order, the factory after them) with its branch; the factory
/// pallet, the chopper with its three conveyor sets, the tank with its looks, the honey tube; the product-line sets
/// per unlock level; the forklifts' yard with its parking and unload points; the train's track with the station
/// trigger and four wagons. Wires the world initialiser. Scene build time, main thread.
/// </summary>
public static class Hv_World1Factory
{
    /// <summary>
    /// The road's two turns use a literal Z of 2.95, which is the middle of the back and front
    /// lanes, (0.3 + 5.6) / 2. A change to either lane needs that number changed as well, both in
    /// the road's points and in its branch.
    /// </summary>
    public const float RoadBackZ = 0.3f;
    /// <summary>
    /// Also gives the trucks' unload point its Z, so the stop moves along with the front lane.
    /// </summary>
    public const float RoadFrontZ = 5.6f;
    /// <summary>
    /// The rails, platform, far edge of the forklifts' yard and unload spots are all offset from
    /// this Z.
    /// </summary>
    public const float TrackZ = 15.8f;
    /// <summary>
    /// Also the largest number of lines in a set, because set n holds n lines.
    /// </summary>
    public const int LineSets = 5;
    /// <summary>
    /// Sets both the number of wagons built and the number of unload spots beside them, which keeps
    /// the two equal.
    /// </summary>
    public const int Wagons = 4;

    /// <summary>Where the locomotive stands at the station (x on the track).</summary>
    public const float StationX = 15f;

    public const float TrackStartX = -14f;
    public const float TrackEndX = 21f;
    /// <summary>
    /// Used for the wagons' distances behind the engine and for the spread of the unload spots, so
    /// both stay aligned when it changes.
    /// </summary>
    public const float WagonSpacing = 2.3f;

    /// <summary>
    /// The chopper stands straight behind this pallet at the same X, so the belts between them
    /// climb without turning sideways.
    /// </summary>
    public static readonly Vector3 FactoryPalletPos = new(-1f, 0f, 6.9f);
    public static readonly Vector3 ChopperPos = new(-1f, 0f, 9.3f);
    public static readonly Vector3 TankPos = new(-5f, 0f, 9.6f);

    private static readonly Color Brick = Color.FromBytes(196, 98, 70);
    private static readonly Color Asphalt = Color.FromBytes(92, 92, 100);
    private static readonly Color Belt = Color.FromBytes(56, 56, 64);
    private static readonly Color Steel = Color.FromBytes(200, 210, 220);
    private static readonly Color Concrete = Color.FromBytes(196, 190, 176);
    private static readonly Color Rail = Color.FromBytes(120, 110, 100);
    private static readonly Color Sleeper = Color.FromBytes(120, 84, 50);
    private static readonly Color TankShell = Color.FromBytes(236, 236, 228);
    private static readonly Color Machine = Color.FromBytes(80, 150, 190);

    /// <summary>The objects the tests and the world initialiser reach.</summary>
    public sealed record Parts(Hv_TruckManager TruckManager, Hv_Pallet FactoryPallet, Hv_Chopper Chopper, Hv_Tank Tank,
        Hv_HoneyTube HoneyTube, Hv_ProductLineManager ProductLines, Hv_ForkliftManager Forklifts, Hv_Train Train, SplinePath Road);

    /// <summary>Builds the area and hands its managers to the world initialiser.</summary>
    public static Parts Build(Hv_WorldInit01 init)
    {
        // The call without arguments picks the overload with the optional parent, so the area has
        // no parent here. The initialiser receives only the parts it has fields for; the chopper,
        // honey tube, product lines and road are reached through the returned record.
        var parts = Build();
        init._truckManager = parts.TruckManager;
        init._factoryPallet = parts.FactoryPallet;
        init._tank = parts.Tank;
        init._train = parts.Train;
        init._forkliftManager = parts.Forklifts;
        return parts;
    }

    /// <summary>
    /// The parent, if given, should be unmoved, unrotated and unscaled: primitive parts are placed
    /// by local position, while the tank, chopper and marker points are placed by world position,
    /// so a shifted parent would pull them apart.
    /// </summary>
    public static Parts Build(Transform? parent = null)
    {
        // Comes first because the builders below refer to trucks, forklifts, boxes and jars by
        // template.
        F.Register();
        var root = new GameObject("Factory", parent).Transform;
        var road = BuildRoad(root);
        var factoryPallet = BuildFactoryPallet(root, "FactoryPallet", FactoryPalletPos);
        // Takes X from the pallet and Z from the front lane, giving (-1, 0, 5.6). That is also one
        // of the road's own points, so the stop lies on the road.
        var unload = Point(root, "FactoryUnloadPos", new Vector3(FactoryPalletPos.X, 0f, RoadFrontZ));
        var trucks = BuildTruckManager(root, "TruckManager", road, unload, factoryPallet, 0);

        BuildHall(root);
        var tank = BuildTank(root, TankPos);
        var tube = BuildHoneyTube(root, "HoneyTube", ChopperPos, TankPos);
        var chopper = BuildChopper(root, "Chopper", factoryPallet, tube, tank, ChopperPos, FactoryPalletPos);
        var lines = BuildProductLines(root, tank, 0f);
        var train = BuildTrain(root, TrackStartX, TrackEndX, StationX);
        var forklifts = BuildForklifts(root, lines, train, 0f, StationX);
        return new Parts(trucks, factoryPallet, chopper, tank, tube, lines, forklifts, train, road);
    }

    /// <summary>The factory's input pallet on its wooden base at <paramref name="pos"/>.</summary>
    internal static Hv_Pallet BuildFactoryPallet(Transform root, string name, Vector3 pos)
    {
        // Three by three columns of six give 54 places, whereas MaxAmount below is 400, so the
        // amount limit is set apart from the stack's layout. The base's top is at 0.12, just under
        // the stack's start at 0.14.
        var pallet = F.Stack(root, T.PalletComb, pos + new Vector3(0f, 0.14f, 0f), 3, 3, 0.55f, 0.55f, 0.22f, 6);
        pallet.GameObject.Name = name;
        pallet._maxItemInColumn = 6;
        pallet.MaxAmount = 400;
        T.Part(root, name + "Base", PrimitiveShape.Cube, T.Wood, pos + new Vector3(0f, 0.06f, 0f), new Vector3(1.9f, 0.12f, 1.9f));
        return pallet;
    }

    // The closed road: its start is the parking spot at the right, it runs left behind the hives (the order the
    // hive manager sorts them in), round the far end and back past the factory's unload point.
    private static SplinePath BuildRoad(Transform root)
    {
        var go = new GameObject("Road", root);
        var path = go.AddComponent<SplinePath>();
        // A Catmull-Rom curve passes through its control points, so each listed point is really on
        // the road. Because the path is closed, the last point joins back to the first and the
        // first must not be repeated at the end.
        path.Type = SplineType.CatmullRom;
        path.IsClosed = true;
        Vector3[] points =
        [
            new(11f, 0f, RoadBackZ), new(3f, 0f, RoadBackZ), new(-4f, 0f, RoadBackZ), new(-11f, 0f, RoadBackZ),
            new(-18.3f, 0f, RoadBackZ), new(-20.1f, 0f, 2.95f), new(-18.3f, 0f, RoadFrontZ), new(-8f, 0f, RoadFrontZ),
            new(-1f, 0f, RoadFrontZ), new(5f, 0f, RoadFrontZ), new(11f, 0f, RoadFrontZ), new(12.8f, 0f, 2.95f),
        ];
        path.SetPoints(points);

        // The branch: the right-hand turn swings out round the big hives' yard once that area is open.
        var morph = go.AddComponent<SplineMorph>();
        morph.Bind(path);
        // The branch works on a copy so that the base points stay as they are. Only indices 10 and
        // 11, the last two before the road closes, move outward: X goes from 11 to 13.5 and from
        // 12.8 to 16. Inserting or reordering road points means changing these indices too, and
        // the parking spot at index 0 must stay common to both shapes.
        var branch = (Vector3[])points.Clone();
        branch[10] = new Vector3(13.5f, 0f, RoadFrontZ);
        branch[11] = new Vector3(16f, 0f, 2.95f);
        morph.AddChannel("branch", branch);
        var extender = go.AddComponent<Hv_TruckPathExtender>();
        extender._morph = morph;
        extender._upgradeId = Hv_BalanceUpgradeId.Area_BigHives;
        extender._targetLevel = 2;

        RoadSurface(path, Asphalt);
        return path;
    }

    /// <summary>The road's flat band drawn along its path.</summary>
    internal static void RoadSurface(SplinePath path, Color color)
    {
        var surface = new GameObject("RoadSurface", path.Transform);
        surface.Transform.LocalPosition = new Vector3(0f, 0.01f, 0f);
        // The small Y scale squashes the round tube into a band: with a radius of 0.75 it stays
        // 1.5 wide but rises only 0.75 × 0.06 = 0.045 from its centre.
        surface.Transform.LocalScale = new Vector3(1f, 0.06f, 1f);
        surface.AddComponent<MeshRenderer>().Color = color;
        var tube = surface.AddComponent<SplineTube>();
        tube.Radius = 0.75f;
        tube.Path = path;
    }

    /// <summary>A truck manager on <paramref name="road"/> for the trucks of balance unit <paramref name="unitIndex"/>.</summary>
    internal static Hv_TruckManager BuildTruckManager(Transform root, string name, SplinePath road, Transform unload, Hv_Pallet factoryPallet, int unitIndex)
    {
        var go = new GameObject(name, root);
        var manager = go.AddComponent<Hv_TruckManager>();
        manager._unitIndex = unitIndex;
        manager._truckTemplate = F.Truck;
        manager._splineMain = road;
        manager._factoryUnloadPos = unload;
        manager._factoryPallet = factoryPallet;
        // The field is a bit mask, not a layer number, so the layer index is shifted into its
        // single bit.
        manager._truckMask = 1 << F.TruckLayer;
        return manager;
    }

    // The hall behind the machines: a low brick wall with a roof edge, so the factory reads as one place.
    private static void BuildHall(Transform root)
    {
        var hall = new GameObject("Hall", root).Transform;
        T.Part(hall, "Floor", PrimitiveShape.Cube, Concrete, new Vector3(2f, 0.02f, 10.3f), new Vector3(17f, 0.04f, 7.6f));
        T.Part(hall, "BackWall", PrimitiveShape.Cube, Brick, new Vector3(-1f, 1.2f, 13.9f), new Vector3(11f, 2.4f, 0.3f));
        T.Part(hall, "Roof", PrimitiveShape.Cube, T.DarkWood, new Vector3(-1f, 2.5f, 13.6f), new Vector3(11.4f, 0.2f, 0.9f));
        T.Part(hall, "Chimney", PrimitiveShape.Cylinder, Brick, new Vector3(-5.5f, 2.6f, 13.6f), new Vector3(0.6f, 2.6f, 0.6f));
    }

    // One look per line count (1, 2, 3 or more): a shell, a honey level driven by the fill clip, and mixer blades.
    internal static Hv_Tank BuildTank(Transform root, Vector3 pos)
    {
        var go = new GameObject("Tank", root);
        go.Transform.Position = pos;
        var tank = go.AddComponent<Hv_Tank>();
        // The index in this array is the index in the tank's skin list, so the order must run from
        // the look for one line to the look for three or more.
        float[] radii = [1.1f, 1.3f, 1.5f];
        for (int i = 0; i < radii.Length; i++)
        {
            var skinGo = new GameObject("Skin " + (i + 1), go.Transform);
            var skin = skinGo.AddComponent<Hv_TankSkin>();
            float r = radii[i];
            T.Part(skinGo.Transform, "Base", PrimitiveShape.Cylinder, Steel, new Vector3(0f, 0.1f, 0f), new Vector3(r * 2f + 0.2f, 0.2f, r * 2f + 0.2f));
            T.Part(skinGo.Transform, "Shell", PrimitiveShape.Cylinder, new Color(0.93f, 0.93f, 0.9f, 0.55f), new Vector3(0f, 1.45f, 0f), new Vector3(r * 2f, 2.5f, r * 2f));
            var level = new GameObject("Level", skinGo.Transform);
            // The pivot lies on top of the base and the honey cylinder is centred 0.5 above it
            // with height 1, so its bottom is at the pivot. Scaling the pivot in Y therefore
            // raises the surface while the bottom stays put; centring the honey on the pivot would
            // make it grow downwards too.
            level.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
            T.Part(level.Transform, "Honey", PrimitiveShape.Cylinder, T.HoneyColor, new Vector3(0f, 0.5f, 0f), new Vector3(r * 1.9f, 1f, r * 1.9f));
            T.Part(skinGo.Transform, "Lid", PrimitiveShape.Cylinder, TankShell, new Vector3(0f, 2.75f, 0f), new Vector3(r * 2f + 0.1f, 0.12f, r * 2f + 0.1f));
            var mixer = new GameObject("Mixer", skinGo.Transform);
            mixer.Transform.LocalPosition = new Vector3(0f, 2.95f, 0f);
            T.Part(mixer.Transform, "Shaft", PrimitiveShape.Cylinder, Steel, Vector3.Zero, new Vector3(0.14f, 0.4f, 0.14f));
            T.Part(mixer.Transform, "Blade", PrimitiveShape.Cube, Machine, new Vector3(0f, 0.15f, 0f), new Vector3(r * 1.6f, 0.06f, 0.2f));
            skin.mixer.Add(mixer.Transform);

            var anim = skinGo.AddComponent<Animation>();
            anim.PlayAutomatically = false;
            anim.Cosmetic = true;
            var clip = new AnimationClip("fill", WrapMode.ClampForever);
            // The curve finds its target by the name "Level", so renaming that object breaks the
            // binding. Clip time 0 to 1 is the fill: the surface stands at 0.2 plus the scale, so
            // 0.25 when empty, 1.425 at half and 2.6 when full, just below the shell's top at 2.7.
            // The lowest scale is 0.05 rather than zero, which leaves a thin layer.
            clip.SetCurve("Level", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 0.05f, 1f, 2.4f));
            anim.AddClip(clip);
            var control = skinGo.AddComponent<BrwAnimTimeControl>();
            control._anim = anim;
            control._clip = clip;
            skin.anims.Add(control);
            tank._skins.Add(skin);
        }

        return tank;
    }

    // The stream from the chopper's spout (on the tank's side) up over to the tank's lid.
    internal static Hv_HoneyTube BuildHoneyTube(Transform root, string name, Vector3 chopperPos, Vector3 tankPos)
    {
        // The sign mirrors the path's sideways offsets. With the chopper at X -1 and the tank at X
        // -5 it is -1, so the path starts at X -1.6, rises through -2.4 and -3.6, and comes down
        // over the tank's centre at -5.
        float side = SpoutSide(chopperPos, tankPos);
        var go = new GameObject(name, root);
        var pathGo = new GameObject("HoneyPath", go.Transform);
        var path = pathGo.AddComponent<SplinePath>();
        path.Type = SplineType.CatmullRom;
        path.SetPoints([
            chopperPos + new Vector3(0.6f * side, 1.9f, 0f), chopperPos + new Vector3(1.4f * side, 3.1f, 0.1f),
            tankPos + new Vector3(-1.4f * side, 3.5f, -0.1f), tankPos + new Vector3(0f, 3.1f, 0f), tankPos + new Vector3(0f, 2.2f, 0f),
        ]);
        // The pipe the honey runs in: a thin steel line under the stream.
        var pipe = new GameObject("Pipe", go.Transform);
        pipe.AddComponent<MeshRenderer>().Color = Steel;
        var pipeTube = pipe.AddComponent<SplineTube>();
        pipeTube.Radius = 0.1f;
        pipeTube.Path = path;
        // Ends the pipe before the path does, because the last stretch drops from height 3.1 to
        // 2.2, through the lid and into the tank.
        pipeTube.ClipTo = 0.9;

        var pref = new GameObject("HoneyStream", go.Transform);
        pref.AddComponent<MeshRenderer>().Color = T.HoneyColor;
        var stream = pref.AddComponent<SplineTube>();
        stream.Radius = 0.2f;
        stream.Path = path;
        stream.ClipFrom = 0d;
        stream.ClipTo = 0.35d;
        var tube = go.AddComponent<Hv_HoneyTube>();
        tube._benderPref = stream;
        tube._lenghtMode = Hv_HoneyTube.LenghtMode.FromPrefab;
        var bounds = new GameObject("TubeBounds", go.Transform);
        // The box is centred between the two machines and has a fixed size of 6 by 3 by 3. Here it
        // spans X -6 to 0 and Y 1 to 4, which holds the whole path. Machines placed much further
        // apart would need a wider box, or parts of the stream would lie outside the visibility
        // check.
        bounds.Transform.Position = (chopperPos + tankPos) * 0.5f + new Vector3(0f, 2.5f, 0f);
        bounds.Transform.LocalScale = new Vector3(6f, 3f, 3f);
        tube._visibleBoundsChecker = bounds.AddComponent<BRW.BrwVisibleBoundsChecker>();
        return tube;
    }

    // -1 when the tank stands left of the chopper, else 1: the spout and the tube face the tank.
    private static float SpoutSide(Vector3 chopperPos, Vector3 tankPos) => tankPos.X < chopperPos.X ? -1f : 1f;

    // The chopper and its three conveyor sets (1, 2 and 3 belts) from the factory pallet up into it.
    internal static Hv_Chopper BuildChopper(Transform root, string name, Hv_Pallet pallet, Hv_HoneyTube tube, Hv_Tank tank, Vector3 chopperPos, Vector3 palletPos)
    {
        var go = new GameObject(name, root);
        // Stays inactive until its references and conveyor sets are filled in and validated, so
        // whatever runs on activation finds them complete.
        go.SetActive(false);
        go.Transform.Position = chopperPos;
        var chopper = go.AddComponent<Hv_Chopper>();
        chopper._pallet = pallet;
        chopper._honeyTube = tube;
        chopper._tank = tank;
        var body = new GameObject("Body", go.Transform);
        var b = body.Transform;
        T.Part(b, "Case", PrimitiveShape.Cube, Machine, new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.6f, 1.4f));
        T.Part(b, "Funnel", PrimitiveShape.Cylinder, Steel, new Vector3(0f, 1.75f, -0.2f), new Vector3(1.3f, 0.4f, 1.0f));
        T.Part(b, "Band", PrimitiveShape.Cube, Color.FromBytes(250, 196, 60), new Vector3(0f, 1.2f, -0.71f), new Vector3(1.82f, 0.2f, 0.04f));
        // Uses the same 0.6 offset and side as the honey tube's first point, so the stream leaves
        // from the spout. The side is read from the tank's transform, which is why the tank must
        // already be in position.
        T.Part(b, "Spout", PrimitiveShape.Cylinder, Steel, new Vector3(0.6f * SpoutSide(chopperPos, tank.Transform.Position), 1.7f, 0f), new Vector3(0.3f, 0.4f, 0.3f));
        chopper._chopperRoot = b;

        float[][] xs = [[0f], [-0.35f, 0.35f], [-0.5f, 0f, 0.5f]];
        for (int set = 0; set < xs.Length; set++)
        {
            // The sets hang under the area's root and not under the chopper, so switching the
            // chopper off does not hide them.
            var setRoot = new GameObject(name + "ConveyorSet " + set, root);
            var collection = new Hv_Chopper.ConveyorCollection { root = setRoot };
            foreach (float dx in xs[set])
            {
                // The belt starts 0.7 behind the pallet's centre and ends 0.75 in front of the
                // chopper's, rising from 0.5 to 1.5. The same dx at both ends keeps the belts of a
                // set parallel.
                collection.conveyors.Add(Conveyor(setRoot.Transform, "ChopperBelt", T.PalletComb,
                    new Vector3(palletPos.X + dx, 0.5f, palletPos.Z + 0.7f), new Vector3(chopperPos.X + dx, 1.5f, chopperPos.Z - 0.75f), 0.22f));
            }

            chopper._conveyorCollectionList.Add(collection);
        }

        chopper.Validate();
        go.SetActive(true);
        return chopper;
    }

    // A belt along a straight path with its items; made inactive so that its items bind to the path when shown.
    private static Hv_Converyor Conveyor(Transform parent, string name, string item, Vector3 from, Vector3 to, float width)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        var path = new GameObject(name + "Path", parent).AddComponent<SplinePath>();
        path.Type = SplineType.Linear;
        path.SetPoints([from, to]);
        var belt = go.AddComponent<Hv_Converyor>();
        belt._spline = path;
        belt._itemTemplate = item;
        var mid = (from + to) * 0.5f;
        var dir = to - from;
        var visual = T.Part(parent, name + "Belt", PrimitiveShape.Cube, Belt, mid - new Vector3(0f, 0.08f, 0f), new Vector3(width + 0.1f, 0.08f, dir.Length()));
        // Turns the box's long Z side along the belt. A jar belt running straight in +X gets yaw
        // 90 and pitch 0; a chopper belt with direction (0, 1, 0.95) gets yaw 0 and a pitch of
        // about -46, negative because it climbs. The two ends must differ, since a length of zero
        // makes the pitch undefined.
        float yaw = MathF.Atan2(dir.X, dir.Z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(dir.Y / dir.Length()) * 180f / MathF.PI;
        visual.Transform.EulerAngles = new Vector3(pitch, yaw, 0f);
        go.SetActive(true);
        return belt;
    }

    // Set i holds i + 1 lines, each from its jar spawner at the left to its pallet at the right, all moved by dx.
    internal static Hv_ProductLineManager BuildProductLines(Transform root, Hv_Tank tank, float dx)
    {
        var go = new GameObject("ProductLines", root);
        var manager = go.AddComponent<Hv_ProductLineManager>();
        manager._tank = tank;
        for (int set = 0; set < LineSets; set++)
        {
            var setRoot = new GameObject("LineSet " + (set + 1), go.Transform);
            var collection = new Hv_ProductLineManager.LineCollection { root = setRoot };
            // Each set gets lines of its own, 15 in all for five sets, and nothing is shared
            // between them. Line i has the same place in each set that holds it, so two sets shown
            // together would overlap. Each root is therefore hidden once built.
            for (int i = 0; i <= set; i++)
            {
                collection.productLines.Add(BuildLine(setRoot.Transform, i, dx));
            }

            setRoot.SetActive(false);
            manager._productLineDataList.Add(collection);
        }

        return manager;
    }

    public static float LineZ(int i) => 7.4f + i * 1.3f;

    private static Hv_ProductLine BuildLine(Transform parent, int i, float dx)
    {
        float z = LineZ(i);
        var go = new GameObject("Line " + (i + 1), parent);
        // Inactive until the end, so the belt, pallet, trigger and forklift point are wired before
        // the line first becomes active.
        go.SetActive(false);
        var line = go.AddComponent<Hv_ProductLine>();
        var t = go.Transform;
        line._converyor = Conveyor(t, "JarBelt", F.JarItem, new Vector3(dx + 1.3f, 0.75f, z), new Vector3(dx + 6.6f, 0.75f, z), 0.4f);
        var path = line._converyor._spline!;
        // The box maker sits a little past the middle of the belt; its trigger is the path's first.
        var trigger = path.AddTrigger(0.55, "BoxMaker");
        trigger.Crossed += _ => line.OnItemReachBoxMaker();
        // Repeats the belt's geometry: start 1.3, trigger fraction 0.55 and length 6.6 - 1.3 =
        // 5.3, giving dx + 4.215. If the belt's ends or the trigger's fraction change, this must
        // follow, or boxes appear away from the machine.
        float makerX = dx + 1.3f + 0.55f * 5.3f;
        T.Part(t, "Legs", PrimitiveShape.Cube, Steel, new Vector3(dx + 3.95f, 0.32f, z), new Vector3(5.4f, 0.6f, 0.3f));
        T.Part(t, "Spawner", PrimitiveShape.Cylinder, Machine, new Vector3(dx + 1.0f, 0.9f, z), new Vector3(0.7f, 1.8f, 0.7f));
        T.Part(t, "SpawnerCap", PrimitiveShape.Cylinder, T.HoneyColor, new Vector3(dx + 1.0f, 1.85f, z), new Vector3(0.5f, 0.12f, 0.5f));
        var maker = new GameObject("BoxMaker", t);
        maker.Transform.LocalPosition = new Vector3(makerX, 0f, z);
        T.Part(maker.Transform, "PostL", PrimitiveShape.Cube, F.Lid, new Vector3(0f, 0.8f, -0.35f), new Vector3(0.12f, 1.0f, 0.12f));
        T.Part(maker.Transform, "PostR", PrimitiveShape.Cube, F.Lid, new Vector3(0f, 0.8f, 0.35f), new Vector3(0.12f, 1.0f, 0.12f));
        T.Part(maker.Transform, "Top", PrimitiveShape.Cube, F.Lid, new Vector3(0f, 1.35f, 0f), new Vector3(0.5f, 0.2f, 0.85f));
        T.Part(t, "PalletBase", PrimitiveShape.Cube, T.Wood, new Vector3(dx + 7.35f, 0.06f, z), new Vector3(1.0f, 0.12f, 1.0f));
        line._pallet = F.Stack(t, F.Box, new Vector3(dx + 7.35f, 0.12f, z), 2, 2, 0.4f, 0.4f, 0.28f, 4);
        // Equals the stack's places, two by two columns of four, so a full pallet has a place for
        // each box.
        line._pallet.MaxAmount = 16;
        var fork = Point(t, "ForkliftPos", new Vector3(dx + 8.6f, 0f, z));
        // A heading of 0 looks along +Z, so -90 looks along -X, from the point at dx + 8.6 back to
        // the pallet at dx + 7.35.
        fork.EulerAngles = new Vector3(0f, -90f, 0f);
        line._forkliftPos = fork;
        go.SetActive(true);
        return line;
    }

    // The track runs along the back; the train stops with its engine at the station and its wagons behind.
    internal static Hv_Train BuildTrain(Transform root, float startX, float endX, float stationX)
    {
        var trackGo = new GameObject("Track", root);
        var track = trackGo.AddComponent<SplinePath>();
        track.Type = SplineType.Linear;
        track.SetPoints([new Vector3(startX, 0f, TrackZ), new Vector3(endX, 0f, TrackZ)]);
        // The trigger takes a fraction of the path, so the station's X is converted: (15 + 14) /
        // (21 + 14) is about 0.83. This holds because the track is one straight line; the station
        // must lie between the ends, and the ends must differ.
        track.AddTrigger((stationX - startX) / (endX - startX), "Station");
        T.Part(trackGo.Transform, "RailL", PrimitiveShape.Cube, Rail, new Vector3((startX + endX) * 0.5f, 0.06f, TrackZ - 0.45f), new Vector3(endX - startX, 0.08f, 0.08f));
        T.Part(trackGo.Transform, "RailR", PrimitiveShape.Cube, Rail, new Vector3((startX + endX) * 0.5f, 0.06f, TrackZ + 0.45f), new Vector3(endX - startX, 0.08f, 0.08f));
        for (float x = startX; x <= endX; x += 1.2f)
        {
            T.Part(trackGo.Transform, "Sleeper", PrimitiveShape.Cube, Sleeper, new Vector3(x, 0.02f, TrackZ), new Vector3(0.3f, 0.04f, 1.3f));
        }

        // Reaches from 11.5 left of the station point to 0.5 right of it, which covers the
        // stopping places of all four wagons.
        T.Part(trackGo.Transform, "Platform", PrimitiveShape.Cube, Concrete, new Vector3(stationX - 5.5f, 0.05f, TrackZ - 1.4f), new Vector3(12f, 0.1f, 1.6f));

        var go = new GameObject("Train", root);
        go.SetActive(false);
        var train = go.AddComponent<Hv_Train>();
        var follower = go.AddComponent<SplineFollower>();
        follower.Spline = track;
        follower.Wrap = SplineWrap.Clamp;
        train._follower = follower;
        ModelKit.Build(KitModels.Locomotive(), go.Transform);
        for (int w = 0; w < Wagons; w++)
        {
            // Wagons are siblings of the train and not its children, so the engine's movement does
            // not carry them. Each has its own tracer on the same track and is placed from the
            // engine's follower and its distance behind.
            var wagonGo = new GameObject("Wagon " + (w + 1), root);
            var tracer = wagonGo.AddComponent<SplineTracer>();
            tracer.Spline = track;
            var model = ModelKit.Build(KitModels.Wagon(), wagonGo.Transform);
            // The model's barrels are hidden to make room for the stack of boxes; the null check
            // lets a model without them pass.
            model.Transform.Find("Barrel1")?.GameObject.SetActive(false);
            model.Transform.Find("Barrel2")?.GameObject.SetActive(false);
            var pallet = F.Stack(wagonGo.Transform, F.Box, new Vector3(0f, 0.58f, 0f), 2, 3, 0.42f, 0.55f, 0.28f, 3);
            train._pallets.Add(pallet);
            var coupling = wagonGo.AddComponent<Hv_TrainWagon>();
            coupling._engine = follower;
            coupling._tracer = tracer;
            // Gives 2.3, 4.6, 6.9 and 9.2, so with the engine at X 15 the wagons stand at 12.7,
            // 10.4, 8.1 and 5.8.
            coupling._distanceBehind = WagonSpacing * (w + 1);
        }

        go.SetActive(true);
        return train;
    }

    // Forklifts park at the right of the line pallets (lines moved by dx) and unload beside the wagons at the station.
    internal static Hv_ForkliftManager BuildForklifts(Transform root, Hv_ProductLineManager lines, Hv_Train train, float dx, float stationX)
    {
        var go = new GameObject("Forklifts", root);
        var yard = new GameObject("Yard", go.Transform).AddComponent<WalkableSurface>();
        yard.AddRectangle(new Vector2(dx + 7.6f, 6.7f), new Vector2(stationX + 1f, TrackZ - 1.1f));
        var manager = go.AddComponent<Hv_ForkliftManager>();
        manager._forkliftTemplate = F.Forklift;
        manager._productLineManager = lines;
        manager._train = train;
        var parking = new GameObject("ParkingPoints", go.Transform).AddComponent<BrwPointArrayGenBox>();
        parking.SizeX = 1;
        parking.SizeZ = 6;
        // The centre and the length of 7.2 place the parking column over Z 6.7 to 13.9, alongside
        // the lines at 7.4 to 12.6.
        parking.Transform.Position = new Vector3(dx + 10.6f, 0f, LineZ(0) + 2.9f);
        parking.Transform.LocalScale = new Vector3(0f, 0f, 7.2f);
        manager._startPosGen = parking;
        var forward = Point(go.Transform, "ParkingForward", Vector3.Zero);
        forward.EulerAngles = new Vector3(0f, -90f, 0f);
        manager._startForward = forward;

        var unloadGo = new GameObject("UnloadSpots", go.Transform);
        var unload = unloadGo.AddComponent<Hv_ForkliftUnloadPosManager>();
        var spots = new GameObject("UnloadPoints", unloadGo.Transform).AddComponent<BrwPointArrayGenBox>();
        spots.SizeX = Wagons;
        // This is the X of the last wagon, the leftmost one: 15 - 2.3 × 4 = 5.8. The row is
        // centred 1.5 spacings further right, at 9.25, and is 9.2 wide, so four equal cells have
        // their centres at 5.8, 8.1, 10.4 and 12.7, beside the wagons.
        float firstWagon = stationX - WagonSpacing * Wagons;
        spots.Transform.Position = new Vector3(firstWagon + WagonSpacing * (Wagons - 1) * 0.5f, 0f, TrackZ - 1.6f);
        spots.Transform.LocalScale = new Vector3(WagonSpacing * Wagons, 0f, 0f);
        unload._unloadPosGen = spots;
        // Left unrotated, it looks along +Z, from the unload spots towards the track.
        unload._forward = Point(unloadGo.Transform, "UnloadForward", Vector3.Zero);
        manager._forkliftUnloadPosManager = unload;
        return manager;
    }

    /// <summary>
    /// Sets the world position after parenting, so the marker lands on the given coordinates
    /// wherever the parent stands, and moves with the parent from then on.
    /// </summary>
    internal static Transform Point(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go.Transform;
    }
}
