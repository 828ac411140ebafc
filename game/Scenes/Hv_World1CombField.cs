/*
 * Builds the comb field as one object tree and wires its components to each other by direct field
 * assignment. Build registers the templates, lays the ground, then runs one builder per feature;
 * each returns the component that later builders take as an argument, and Parts collects the
 * results. The layout constants and LineX are the shared source of position, so strips, surface,
 * belt, bushes and bee points stay lined up when one of them changes. Strips, bees and belt rolls
 * are not created here: components receive template names for them. Marker points are set in world
 * space, while visible parts are offsets from their parent.
 */
using System.Numerics;
using BRW.PointGenerator;
using BRW.PoolImpl;
using BRW.TransformComponents;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Gameplay;
using Honeyworks.Game.WorldInitializer;
using F = Honeyworks.Game.Scenes.Hv_FactoryTemplates;
using M = Honeyworks.Engine.Rendering.SharedMeshes;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// World 1's comb field, left of the hives: the comb surface that grows behind its front, six strips along +z with
/// their wait and end points, the slicers' template, the roll conveyor along the far edge into the field tank, the
/// helicopter's flight clip over the tank, and the field bees with their bushes. Scene build time, main thread.
/// </summary>
public static partial class Hv_World1CombField
{
    /// <summary>
    /// Template names are registry keys. Add skips a name that is already registered, so giving two
    /// templates the same text would drop the second builder without an error.
    /// </summary>
    public const string LineTemplate = "HvCombFieldLine";
    public const string SlicerTemplate = "HvSlicer";
    public const string FieldBeeTemplate = "HvFieldBee";
    public const string RollItemTemplate = "HvFieldRoll";
    public const string PuffTemplate = "HvFieldRollPuff";
    public const string LeafPuffTemplate = "HvBushLeafPuff";

    /// <summary>
    /// Besides the strips, this count sets the width of the bed and surface, the number of bee
    /// take-off points and, plus one, the number of bushes.
    /// </summary>
    public const int Lines = 6;
    /// <summary>
    /// Centre of the strip with the lowest x; the others follow towards +x.
    /// </summary>
    public const float FirstLineX = -28.5f;
    public const float LineStep = 1.2f;
    /// <summary>
    /// StartZ must stay below EndZ: slab length, bed depth and cell rows are all taken from EndZ -
    /// StartZ, which is 8 here, and would turn negative if the two were swapped.
    /// </summary>
    public const float StartZ = -10f;
    public const float EndZ = -2f;
    public const float UnloadZ = 0.3f;
    /// <summary>
    /// Equal to the z of TankPos, which puts belt, hopper and tank in one row. The two numbers are
    /// written separately, so move them together.
    /// </summary>
    public const float BeltZ = 1.1f;
    /// <summary>
    /// Height of the path the rolls follow; the visible belt is drawn 0.2 lower. The leg height is
    /// a fixed 0.2 that meets the belt's underside only at this value: 0.45 - 0.2 - 0.05 = 0.2.
    /// </summary>
    public const float BeltY = 0.45f;

    /// <summary>Seconds of the helicopter's clip: in over the tank at the hover mark, away by its end.</summary>
    public const float FlightLength = 10f;

    /// <summary>
    /// Moving the tank also moves the hover mark, the belt's end, the hopper's x and the end of the
    /// honey pipe, since all are computed from this point.
    /// </summary>
    public static readonly Vector3 TankPos = new(-31.8f, 0f, 1.1f);
    /// <summary>
    /// Must stay below TankPos: static fields are initialised in textual order, so placed above it
    /// this would be computed from a zero vector.
    /// </summary>
    public static readonly Vector3 HoverPos = TankPos + new Vector3(0f, 6.2f, 0f);

    private static readonly Color Soil = Color.FromBytes(150, 104, 62);
    /// <summary>
    /// Comb and CombDark colour both the growing surface here and the strip template, so the two
    /// match where one takes the place of the other.
    /// </summary>
    private static readonly Color Comb = Color.FromBytes(250, 184, 40);
    private static readonly Color CombDark = Color.FromBytes(214, 140, 24);
    private static readonly Color Body = Color.FromBytes(70, 160, 120);
    private static readonly Color Heli = Color.FromBytes(220, 70, 60);
    private static readonly Color Steel = Color.FromBytes(200, 210, 220);
    private static readonly Color Dark = Color.FromBytes(60, 60, 70);
    private static readonly Color Glass = new(0.7f, 0.88f, 1f, 0.8f);
    private static readonly Color Bush = Color.FromBytes(60, 140, 60);
    private static readonly Color Grass = Color.FromBytes(120, 180, 80);

    /// <summary>The objects the tests and the world initialiser reach.</summary>
    public sealed record Parts(Hv_CombFieldGamePartManager Manager, Hv_CombField Field, Hv_SlicerManager Slicers,
        Hv_RollConveyor RollConveyor, Hv_FieldTank Tank, Hv_Helicopter Helicopter, Hv_FieldBeeManager Bees, Hv_Bushes Bushes);

    /// <summary>Builds the area and hands its root to the world initialiser.</summary>
    public static Parts Build(Hv_WorldInit01 init)
    {
        var parts = Build();
        // Only the manager is handed over; the field, bees and slicers are reached through the
        // references Build has stored in it.
        init._combFieldGamePartManager = parts.Manager;
        return parts;
    }

    /// <summary>
    /// The parent should stand unrotated and unscaled at the origin: markers, tank and paths use
    /// world coordinates, whereas the grass, bed and other parts are placed relative to their
    /// parent.
    /// </summary>
    public static Parts Build(Transform? parent = null)
    {
        // Comes first because the components below hold templates by name only, and a name has to
        // be registered before it is looked up. Building a second time is fine, as Add leaves
        // registered names alone.
        Register();
        var area = new GameObject("CombFieldArea", parent);
        var manager = area.AddComponent<Hv_CombFieldGamePartManager>();
        var root = new GameObject("CombField", area.Transform);
        var r = root.Transform;

        // Its own patch of grass past the world's ground edge, and the soil bed the comb grows on.
        var patch = T.Part(r, "Grass", M.Box, Grass, new Vector3(-27.5f, -0.05f, -6.5f), new Vector3(14f, 0.1f, 22f));
        patch.GameObject.Name = "Grass";
        // The bed is centred between the first and last strip, at x = -25.5 and z = -6, with a
        // margin of 0.2 on each side: 7.6 by 8.4 around a 7.2 by 8 field.
        T.Part(r, "Bed", M.Box, Soil, new Vector3(FirstLineX + (Lines - 1) * LineStep * 0.5f, 0.02f, (StartZ + EndZ) * 0.5f),
            new Vector3(Lines * LineStep + 0.4f, 0.04f, EndZ - StartZ + 0.4f));

        // The order follows the references: the conveyor and helicopter need the tank, the slicers
        // need the field and conveyor, and the bees need the field and bushes.
        var field = BuildField(r);
        var tank = BuildTank(r);
        var conveyor = BuildRollConveyor(r, tank);
        var slicers = new GameObject("Slicers", r).AddComponent<Hv_SlicerManager>();
        slicers._slicerPref = SlicerTemplate;
        slicers._combField = field;
        slicers._rollConveyor = conveyor;
        var helicopter = BuildHelicopter(r, tank);
        var bushes = BuildBushes(r);
        var bees = BuildBees(r, field, bushes);

        manager._combField = field;
        manager._fieldBeeManager = bees;
        manager._slicerManager = slicers;
        // The root is a child of the object carrying the manager, so switching it off hides the
        // field while the manager's own object stays active.
        manager._root = root;
        return new Parts(manager, field, slicers, conveyor, tank, helicopter, bees, bushes);
    }

    /// <summary>
    /// Centre x of strip i, counted from zero: LineX(0) is -28.5 and LineX(5) is -22.5. The index
    /// is not checked; a value outside 0 to Lines - 1 gives a point beside the field.
    /// </summary>
    public static float LineX(int i) => FirstLineX + i * LineStep;

    private static Hv_CombField BuildField(Transform root)
    {
        var go = new GameObject("Field", root);
        var field = go.AddComponent<Hv_CombField>();
        field._linePref = LineTemplate;
        field._linesNumber = Lines;
        // This mark and the next stand on the first two strips, so their difference, 1.2 along x,
        // is the step from one strip to the next.
        field._linePrefPos = Point(go.Transform, "LineTemplatePos", new Vector3(LineX(0), 0f, 0f));
        field._lineShiftNorm = Point(go.Transform, "LineShift", new Vector3(LineX(1), 0f, 0f));
        float centreX = LineX(0) + (Lines - 1) * LineStep * 0.5f;
        field._startBorderPos = Point(go.Transform, "StartBorder", new Vector3(centreX, 0f, StartZ));
        field._endBorderPos = Point(go.Transform, "EndBorder", new Vector3(centreX, 0f, EndZ));

        // The growing surface: hexagonal cells over the whole bed, stretched out of the start border along +z.
        var surface = new GameObject("Surface", go.Transform);
        // The pivot lies on the start border and the cells sit at positive local z, so scaling the
        // surface along z keeps the near edge in place and moves only the far one.
        surface.Transform.Position = new Vector3(centreX, 0f, StartZ);
        float width = Lines * LineStep;
        // Big cells: the whole field draws in about a hundred parts.
        const float cell = 0.9f;
        // Hexagon packing: columns lie 0.75 of a cell apart and rows 0.866. The casts round down
        // so that the cells stay within the field: 7.2 / 0.675 = 10.67 gives 10 columns and 8 /
        // 0.779 = 10.26 gives 10 rows, 100 cells in all.
        int columns = (int)(width / (cell * 0.75f)), rows = (int)((EndZ - StartZ) / (cell * 0.866f));
        for (int c = 0; c < columns; c++)
        {
            for (int row = 0; row < rows; row++)
            {
                // Centres the columns on the surface's origin: column 0 lies at -3.04 and column 9
                // at +3.04.
                float x = (c - (columns - 1) * 0.5f) * cell * 0.75f;
                // Odd columns shift by half a row to interlock with their neighbours: row 0 is at
                // z = 0.39 in column 0 and at 0.78 in column 1.
                float z = (row + 0.5f + (c % 2 == 1 ? 0.5f : 0f)) * cell * 0.866f;
                T.Part(surface.Transform, "Cell", M.Hex, (c + row) % 3 == 0 ? CombDark : Comb, new Vector3(x, 0.12f, z), new Vector3(cell * 0.96f, 0.2f, cell * 0.96f));
            }
        }

        // The cells never move against each other: one merged mesh, stretched with the surface.
        surface.AddComponent<StaticBatch>();
        field._field = surface.Transform;

        // The front the bees fly to: a honey ridge that moves with the growth.
        var front = new GameObject("GrowthFront", go.Transform);
        // Starts on the same border as the surface's pivot, so ridge and comb edge agree before
        // any growth.
        front.Transform.Position = new Vector3(centreX, 0f, StartZ);
        T.Part(front.Transform, "Ridge", M.RoundedBox, CombDark, new Vector3(0f, 0.2f, 0f), new Vector3(width, 0.25f, 0.3f));
        field.fieldBorderPos = front.Transform;
        return field;
    }

    private static Hv_FieldTank BuildTank(Transform root)
    {
        var go = new GameObject("FieldTank", root);
        go.Transform.Position = TankPos;
        var tank = go.AddComponent<Hv_FieldTank>();
        T.Part(go.Transform, "Base", M.Cylinder, Steel, new Vector3(0f, 0.1f, 0f), new Vector3(2.4f, 0.2f, 2.4f));
        // Half transparent and slightly wider than the honey inside it (2.1 against 2), which
        // keeps the level visible.
        T.Part(go.Transform, "Shell", M.Cylinder, new Color(0.93f, 0.93f, 0.9f, 0.5f), new Vector3(0f, 1.4f, 0f), new Vector3(2.1f, 2.4f, 2.1f));
        var level = new GameObject("Level", go.Transform);
        // The pivot is at the honey's bottom, since the cylinder is one high and centred 0.5 above
        // it. Scaling y therefore raises only the top.
        level.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        T.Part(level.Transform, "Honey", M.Cylinder, T.HoneyColor, new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        T.Part(go.Transform, "Lid", M.Cylinder, Steel, new Vector3(0f, 2.65f, 0f), new Vector3(2.2f, 0.12f, 2.2f));
        T.Part(go.Transform, "Band", M.Cylinder, Heli, new Vector3(0f, 2.3f, 0f), new Vector3(2.14f, 0.14f, 2.14f));
        var anim = go.AddComponent<Honeyworks.Engine.Motion.Animation>();
        anim.PlayAutomatically = false;
        anim.Cosmetic = true;
        var clip = new AnimationClip("fill", WrapMode.ClampForever);
        // Clip time from 0 to 1 acts as the fill level. The top of the honey goes from 0.2 + 0.05
        // = 0.25 when empty to 0.2 + 2.2 = 2.4 when full, just under the lid.
        clip.SetCurve("Level", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 0.05f, 1f, 2.2f));
        anim.AddClip(clip);
        var control = go.AddComponent<BrwAnimTimeControl>();
        control._anim = anim;
        control._clip = clip;
        tank._fill = control;

        // The stream the helicopter draws up from the lid while it hovers.
        // Path and stream sit at the area's origin: the path's points are world points.
        var path = new GameObject("HoneyUpPath", root).AddComponent<SplinePath>();
        path.Type = SplineType.Linear;
        // Runs straight up from the lid at y = 2.7 to 5.6, which is 0.6 below the hover mark.
        path.SetPoints([TankPos + new Vector3(0f, 2.7f, 0f), HoverPos + new Vector3(0f, -0.6f, 0f)]);
        var stream = new GameObject("HoneyUp", root);
        stream.AddComponent<MeshRenderer>().Color = T.HoneyColor;
        var tube = stream.AddComponent<SplineTube>();
        tube.Radius = 0.18f;
        tube.Path = path;
        tank._honey = tube;
        return tank;
    }

    private static Hv_RollConveyor BuildRollConveyor(Transform root, Hv_FieldTank tank)
    {
        var go = new GameObject("RollConveyor", root);
        var conveyor = go.AddComponent<Hv_RollConveyor>();
        conveyor._unloadPos = Point(go.Transform, "UnloadLine", new Vector3(LineX(0), 0f, UnloadZ));
        conveyor._fieldTank = tank;
        conveyor._psPref = PuffTemplate;
        // The belt runs towards -x, from -21.7 beside the last strip to -30.5 beside the tank. The
        // frame's sizes use fromX - toX, so fromX must remain the larger.
        float fromX = LineX(Lines - 1) + 0.8f, toX = TankPos.X + 1.3f;

        var beltGo = new GameObject("Belt", go.Transform);
        // Kept inactive until path, item template and speed are assigned, so the belt component
        // does not start running half configured.
        beltGo.SetActive(false);
        var path = new GameObject("BeltPath", go.Transform).AddComponent<SplinePath>();
        path.Type = SplineType.Linear;
        path.SetPoints([new Vector3(fromX, BeltY, BeltZ), new Vector3(toX, BeltY, BeltZ)]);
        var belt = beltGo.AddComponent<Hv_Converyor>();
        belt._spline = path;
        belt._itemTemplate = RollItemTemplate;
        belt.normSpeed = 0.22f;
        beltGo.SetActive(true);
        conveyor._converyor = belt;
        var frame = new GameObject("BeltFrame", go.Transform);
        frame.Transform.Position = new Vector3((fromX + toX) * 0.5f, 0f, BeltZ);
        T.Part(frame.Transform, "Belt", M.Box, Dark, new Vector3(0f, BeltY - 0.2f, 0f), new Vector3(fromX - toX + 0.4f, 0.1f, 0.9f));
        T.Part(frame.Transform, "RailF", M.Box, Steel, new Vector3(0f, BeltY - 0.2f, -0.5f), new Vector3(fromX - toX + 0.4f, 0.16f, 0.08f));
        T.Part(frame.Transform, "RailB", M.Box, Steel, new Vector3(0f, BeltY - 0.2f, 0.5f), new Vector3(fromX - toX + 0.4f, 0.16f, 0.08f));
        // Legs start at the tank end, 1.6 apart: from x = -30.5 to -22.5, six in all. Their x is
        // converted to an offset from the frame, which stands at the belt's middle.
        for (float x = toX; x <= fromX; x += 1.6f)
        {
            T.Part(frame.Transform, "Leg", M.Box, Steel, new Vector3(x - frame.Transform.Position.X, 0.1f, 0f), new Vector3(0.12f, 0.2f, 0.9f));
        }

        // Added last, when belt, rails and legs are all in place to be merged.
        frame.AddComponent<StaticBatch>();

        // The belt's end squashes as each roll drops into the hopper beside the tank.
        var hopper = new GameObject("Hopper", go.Transform);
        // Set before BuildHoneyTube is called below, because that method takes this position as
        // the foot of the pipe.
        hopper.Transform.Position = new Vector3(toX - 0.2f, 0f, BeltZ);
        T.Part(hopper.Transform, "Funnel", M.Frustum8, Steel, new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 0.7f, 1.1f));
        conveyor._animRoot = hopper.Transform;
        conveyor._psPos = hopper.Transform;
        conveyor._honeyTube = BuildHoneyTube(go.Transform, hopper.Transform.Position);
        return conveyor;
    }

    // The honey from the hopper over into the tank's lid.
    private static Hv_HoneyTube BuildHoneyTube(Transform parent, Vector3 from)
    {
        var go = new GameObject("HoneyTube", parent);
        var path = new GameObject("HoneyPath", go.Transform).AddComponent<SplinePath>();
        path.Type = SplineType.CatmullRom;
        // The curve climbs from the hopper, passes above the lid at y = 3.1 and comes down to 2.5
        // at the tank's centre, just inside the top.
        path.SetPoints([from + new Vector3(0f, 0.8f, 0f), from + new Vector3(-0.3f, 2.6f, 0f), TankPos + new Vector3(0.4f, 3.1f, 0f), TankPos + new Vector3(0f, 2.5f, 0f)]);
        var pipe = new GameObject("Pipe", go.Transform);
        pipe.AddComponent<MeshRenderer>().Color = Steel;
        var pipeTube = pipe.AddComponent<SplineTube>();
        pipeTube.Radius = 0.09f;
        pipeTube.Path = path;
        // The stream shares the pipe's path but is thicker, 0.16 against 0.09, so the honey shows
        // around the pipe instead of being hidden in it.
        var pref = new GameObject("HoneyStream", go.Transform);
        pref.AddComponent<MeshRenderer>().Color = T.HoneyColor;
        var stream = pref.AddComponent<SplineTube>();
        stream.Radius = 0.16f;
        stream.Path = path;
        stream.ClipTo = 0.4d;
        var tube = go.AddComponent<Hv_HoneyTube>();
        tube._benderPref = stream;
        tube._maxInstances = 4;
        return tube;
    }

    private static Hv_Bushes BuildBushes(Transform root)
    {
        var go = new GameObject("Bushes", root);
        var bushes = go.AddComponent<Hv_Bushes>();
        // One more bush than there are strips. They start half a step before the first strip, so
        // each stands level with a strip's edge: x from -29.1 to -21.9.
        for (int i = 0; i <= Lines; i++)
        {
            var bush = new GameObject("Bush " + (i + 1), go.Transform);
            bush.Transform.Position = new Vector3(LineX(0) - 0.6f + i * LineStep, 0f, StartZ - 4.6f);
            T.Part(bush.Transform, "Leaves", M.LowSphere, Bush, new Vector3(0f, 0.45f, 0f), new Vector3(1.1f, 0.9f, 1.1f));
            T.Part(bush.Transform, "Top", M.LowSphere, Bush, new Vector3(0.2f, 0.8f, 0.1f), new Vector3(0.6f, 0.5f, 0.6f));
            T.Part(bush.Transform, "Berry", M.LowSphere, T.HoneyColor, new Vector3(-0.3f, 0.7f, -0.45f), new Vector3(0.16f, 0.16f, 0.16f));
            bushes._bushes.Add(bush.Transform);
        }

        // Leaves puff out of a bouncing bush; each puff switches itself off after its timer.
        var pool = go.AddComponent<BrwPoolForElementsWithTimer>();
        pool.config[string.Empty] = new BrwPoolForElementsWithTimer.ElementData { template = LeafPuffTemplate, parent = go.Transform };
        bushes._pool = pool;

        return bushes;
    }

    private static Hv_FieldBeeManager BuildBees(Transform root, Hv_CombField field, Hv_Bushes bushes)
    {
        var go = new GameObject("FieldBees", root);
        var bees = go.AddComponent<Hv_FieldBeeManager>();
        bees._beePref = FieldBeeTemplate;
        bees._combField = field;
        bees._bushes = bushes;
        var points = new GameObject("TakeOffPoints", go.Transform).AddComponent<BrwPointArrayGenBox>();
        points.SizeX = Lines;
        points.SizeZ = 1;
        // The row is centred on the field, above and 0.7 in front of the bushes, on the side
        // facing the comb.
        points.Transform.Position = new Vector3(LineX(0) + (Lines - 1) * LineStep * 0.5f, 1.6f, StartZ - 3.9f);
        // The scale serves as the box's extent: the full field width along x, and zero in y and z,
        // which flattens it to a single line.
        points.Transform.LocalScale = new Vector3(Lines * LineStep, 0f, 0f);
        bees._beePosGen = points;
        return bees;
    }

    /// <summary>
    /// Places the marker in world space whatever its parent's position, unlike LocalPoint. Template
    /// builders that need a local offset overwrite LocalPosition afterwards.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = position;
        return go.Transform;
    }
}
