/*
 * Builds the moving parts of the factory area as named templates: each private builder makes one
 * object tree and wires its components together, and Register hands the builders to the shared
 * template registry. The public helpers TimerBar, BoostEffect and Stack create a child object,
 * fill in its component and return that component, so the truck and forklift builders only have to
 * store the result in a field. Goods are linked by template name, not by object: a stack keeps the
 * name of its item, which must be registered by the time the stack fills. The truck, forklift and
 * jar item come out inactive, while the box comes out active.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Navigation;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Sensors;
using Honeyworks.Game.Gameplay;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The templates of the factory area, registered once per run: the truck with its comb load, sensor, timer bar and
/// boost look; the forklift with boxes on its forks; the jar that becomes a box on a product line; a box on a
/// pallet. Built from the model kit and small primitive parts on the main thread at scene build time.
/// </summary>
public static class Hv_FactoryTemplates
{
    /// <summary>
    /// These are registry keys. The objects carry other names: the template "HvTruck" builds an
    /// object called "Truck", so a search by object name must not use these constants.
    /// </summary>
    public const string Truck = "HvTruck";
    public const string Forklift = "HvForklift";
    public const string JarItem = "HvJarItem";
    public const string Box = "HvBox";

    /// <summary>The layer of the trucks' bodies, the only layer their sensors see.</summary>
    public const int TruckLayer = 9;

    public static readonly Color Cardboard = Color.FromBytes(214, 164, 100);
    public static readonly Color Label = Color.FromBytes(255, 190, 40);
    public static readonly Color JarGlass = new(0.85f, 0.93f, 1f, 0.9f);
    public static readonly Color Lid = Color.FromBytes(200, 60, 50);
    public static readonly Color TimerBack = Color.FromBytes(60, 50, 40);
    public static readonly Color TimerFill = Color.FromBytes(120, 220, 90);
    public static readonly Color Boost = Color.FromBytes(255, 240, 150);

    public static void Register()
    {
        // The hive templates come first because the truck's stack refers to one of them,
        // T.PalletComb, by name.
        T.Register();
        Add(Truck, BuildTruck);
        Add(Forklift, BuildForklift);
        Add(JarItem, BuildJarItem);
        Add(Box, BuildBox);
    }

    /// <summary>A timer bar floating at <paramref name="height"/> over a vehicle, hidden until a load starts.</summary>
    public static Hv_TimerDisplay TimerBar(Transform parent, float height, float width)
    {
        var go = new GameObject("Timer", parent);
        go.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var timer = go.AddComponent<Hv_TimerDisplay>();
        // The back is 0.08 wider than the fill, which leaves a rim of 0.04 at each end. The fill
        // is deeper (0.18 against 0.16), so its faces stand in front of the back instead of
        // flickering in the same plane.
        T.Part(go.Transform, "Back", PrimitiveShape.Cube, TimerBack, Vector3.Zero, new Vector3(width + 0.08f, 0.16f, 0.16f));
        timer._fillBar = T.Part(go.Transform, "Fill", PrimitiveShape.Cube, TimerFill, new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.16f, 0.18f)).Transform;
        go.SetActive(false);
        return timer;
    }

    /// <summary>The boost look of a vehicle: two light streaks behind it and a punch of its body.</summary>
    public static Hv_VechicleBoostEffect BoostEffect(Transform parent, Transform body, float halfWidth, float backZ)
    {
        var go = new GameObject("Boost", parent);
        var effect = go.AddComponent<Hv_VechicleBoostEffect>();
        foreach (float side in new[] { -1f, 1f })
        {
            // Each streak is 1 long and centred 0.5 behind backZ, so its front end touches the
            // vehicle's rear: with the truck's backZ of -1.2 it runs from -1.2 to -2.2.
            var trail = T.Part(go.Transform, side < 0f ? "TrailL" : "TrailR", PrimitiveShape.Cube, Boost,
                new Vector3(side * halfWidth, 0.35f, backZ - 0.5f), new Vector3(0.08f, 0.05f, 1f)).GameObject;
            trail.SetActive(false);
            effect._trails.Add(trail);
        }

        // Only this transform is punched. The truck passes its model, so its collider, load and
        // timer stay still; the forklift's stack hangs inside its model and moves with it.
        effect._rootForPunchEffect = body;
        return effect;
    }

    /// <summary>A stack of goods: column markers in a grid, an item template and the level height.</summary>
    public static Hv_Pallet Stack(Transform parent, string item, Vector3 local, int columnsX, int columnsZ, float stepX, float stepZ,
        float levelHeight, int levels)
    {
        var go = new GameObject("Pallet", parent);
        go.Transform.LocalPosition = local;
        var pallet = go.AddComponent<Hv_Pallet>();
        for (int z = 0; z < columnsZ; z++)
        {
            for (int x = 0; x < columnsX; x++)
            {
                var marker = new GameObject("Column", go.Transform);
                // Subtracting half of (count - 1) centres the grid on the pallet. The truck's 2 by
                // 3 grid with steps 0.62 and 0.58 gives x of -0.31 and 0.31 and z of -0.58, 0 and
                // 0.58. Markers are listed row by row, x first.
                marker.Transform.LocalPosition = new Vector3((x - (columnsX - 1) * 0.5f) * stepX, 0f, (z - (columnsZ - 1) * 0.5f) * stepZ);
                pallet._columnPosList.Add(marker.Transform);
            }
        }

        // The item object is an empty placeholder; the look comes from the template named in the
        // next field.
        pallet._itemPrefab = new GameObject("Item", go.Transform);
        pallet._itemTemplate = item;
        var size = new GameObject("ItemSize", go.Transform);
        // The level height travels as the y scale of a marker object, so x and z stay 1.
        size.Transform.LocalScale = new Vector3(1f, levelHeight, 1f);
        pallet._itemSize = size.Transform;
        pallet._maxItemInColumn = levels;
        return pallet;
    }

    private static void Add(string name, Func<Transform?, GameObject> builder)
    {
        // A name already registered keeps its first builder, so calling Register again is harmless
        // and does not replace anything.
        if (!Templates.Has(name))
        {
            Templates.Register(name, builder);
        }
    }

    private static GameObject BuildTruck(Transform? parent)
    {
        var go = new GameObject("Truck", parent);
        // Switched off before any component is added and returned that way; a later step has to
        // activate the truck once it is set up.
        go.SetActive(false);
        var truck = go.AddComponent<Hv_Truck>();
        truck._follower = go.AddComponent<SplineFollower>();
        truck._follower.Follow = false;
        var model = ModelKit.Build(KitModels.Truck(), go.Transform);
        // The bed carries the combs instead of the kit's barrel.
        model.Transform.Find("Barrel")?.GameObject.SetActive(false);
        var body = new GameObject("Body", go.Transform) { Layer = TruckLayer };
        var collider = body.AddComponent<BoxCollider>();
        collider.Center = new Vector3(0f, 0.7f, 0f);
        collider.Size = new Vector3(1.1f, 1.2f, 2.4f);
        collider.IsTrigger = true;
        var trigger = body.AddComponent<Hv_SpeedUpTrigger>();
        trigger.tag = Hv_SpeedUpTrigger.Tag.Truck;
        // The collider sits on a child, so the trigger needs the vehicle's top object to know what
        // was touched.
        trigger.root = go;
        var sensorGo = new GameObject("Sensor", go.Transform);
        // The body box ends at z 1.2, so the sensor starts 0.05 in front of it, outside the
        // truck's own collider. Moving either one can break that clearance.
        sensorGo.Transform.LocalPosition = new Vector3(0f, 0.7f, 1.25f);
        var sensor = sensorGo.AddComponent<RangeSensor>();
        sensor.Range = 1.2f;
        sensor.Angle = 30f;
        // The mask has one bit per layer: 1 << 9 is 512, which is bit 9 alone.
        sensor.LayerMask = 1 << TruckLayer;
        truck._sensor = sensor;
        // Smaller combs with gaps between them, so the load reads as pieces on the bed.
        truck._pallet = Stack(go.Transform, T.PalletComb, new Vector3(0f, 0.8f, -0.42f), 2, 3, 0.62f, 0.58f, 0.24f, 3);
        // The scale shrinks the spacing too: columns end up 0.496 apart in x, and levels 0.192
        // high.
        truck._pallet.Transform.LocalScale = new Vector3(0.8f);
        truck._timerDisplay = TimerBar(go.Transform, 2.1f, 1.2f);
        truck._speedUpEffectsRoot = BoostEffect(go.Transform, model.Transform, 0.4f, -1.2f);
        var spawn = T.Part(go.Transform, "SpawnRing", PrimitiveShape.Cylinder, Boost, new Vector3(0f, 0.03f, 0f), new Vector3(2.6f, 0.03f, 2.6f)).GameObject;
        spawn.SetActive(false);
        truck._spawnEffect = spawn;
        return go;
    }

    private static GameObject BuildForklift(Transform? parent)
    {
        var go = new GameObject("Forklift", parent);
        go.SetActive(false);
        var forklift = go.AddComponent<Hv_Forklift>();
        var agent = go.AddComponent<NavigationAgent>();
        agent.Speed = 3f;
        agent.AngularSpeed = 540f;
        agent.Acceleration = 10f;
        forklift._agent = agent;
        var model = ModelKit.Build(KitModels.Forklift(), go.Transform);
        // Unlike the truck's body, this area is not put on TruckLayer, the layer the truck sensors
        // look for.
        var tap = new GameObject("TapArea", go.Transform);
        var tapCollider = tap.AddComponent<BoxCollider>();
        tapCollider.Center = new Vector3(0f, 0.75f, 0f);
        tapCollider.Size = new Vector3(1f, 1.5f, 1.6f);
        tapCollider.IsTrigger = true;
        var trigger = tap.AddComponent<Hv_SpeedUpTrigger>();
        trigger.tag = Hv_SpeedUpTrigger.Tag.Forklift;
        trigger.root = go;
        // The stack rides on the forks so that boxes follow them; a model without that part
        // carries the stack on its root, with the same offset.
        var forks = model.Transform.Find("Forks") ?? model.Transform;
        forklift._pallet = Stack(forks, Box, new Vector3(0f, -0.1f, 0.32f), 2, 1, 0.3f, 0.3f, 0.28f, 3);
        forklift._timerDisplay = TimerBar(go.Transform, 2.0f, 0.9f);
        forklift._speedUpEffectsRoot = BoostEffect(go.Transform, model.Transform, 0.3f, -0.7f);
        var spawn = T.Part(go.Transform, "SpawnRing", PrimitiveShape.Cylinder, Boost, new Vector3(0f, 0.03f, 0f), new Vector3(1.8f, 0.03f, 1.8f)).GameObject;
        spawn.SetActive(false);
        forklift._spawnEffect = spawn;
        return go;
    }

    private static GameObject BuildJarItem(Transform? parent)
    {
        var go = new GameObject("JarItem", parent);
        go.SetActive(false);
        var tracer = go.AddComponent<SplineTracer>();
        var item = go.AddComponent<Hv_ProductLineItem>();
        item._splineTracer = tracer;
        var jar = new GameObject("Jar", go.Transform);
        T.Part(jar.Transform, "Glass", PrimitiveShape.Cylinder, JarGlass, new Vector3(0f, 0.16f, 0f), new Vector3(0.26f, 0.32f, 0.26f));
        T.Part(jar.Transform, "Honey", PrimitiveShape.Cylinder, T.HoneyColor, new Vector3(0f, 0.14f, 0f), new Vector3(0.22f, 0.24f, 0.22f));
        T.Part(jar.Transform, "Lid", PrimitiveShape.Cylinder, Lid, new Vector3(0f, 0.34f, 0f), new Vector3(0.28f, 0.06f, 0.28f));
        item._jar = jar;
        // The same builder as the pallet box is called directly, so the packed jar looks like the
        // stacked box. Both looks exist from the start, with the jar showing and the box hidden.
        var box = BuildBox(go.Transform);
        box.Name = "Box";
        item._box = box;
        box.SetActive(false);
        return go;
    }

    private static GameObject BuildBox(Transform? parent)
    {
        var go = new GameObject("HoneyBox", parent);
        // The origin is at the bottom: the carton spans 0.01 to 0.27 in height and so fits the
        // forklift's level height of 0.28. The label is 0.01 wider, which lets it show on all four
        // sides.
        T.Part(go.Transform, "Carton", PrimitiveShape.Cube, Cardboard, new Vector3(0f, 0.14f, 0f), new Vector3(0.34f, 0.26f, 0.34f));
        T.Part(go.Transform, "Label", PrimitiveShape.Cube, Label, new Vector3(0f, 0.15f, 0f), new Vector3(0.35f, 0.1f, 0.35f));
        return go;
    }
}
