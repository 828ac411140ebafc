/*
 * Turns a layout into a hive manager and a tree of hives, wiring the components by writing their
 * fields directly. Build sorts the hives into two containers and BuildHive assembles one hive,
 * asking a helper for each part; sizes and distances come from the statically imported
 * Hv_HiveAreaLayout. The helpers share state through the Hv_Hive they are given, so their order
 * matters: the comb roll must exist before the knife, and the pallet and flower field before the
 * bees. In a hive's own space the house stands at positive z, and the table, combs and flowers
 * stretch towards negative z, the camera's side. Parts that depend on hive size get a minimum and
 * a maximum position, computed from MinRows and MaxRows.
 */
using System.Numerics;
using BRW;
using BRW.PointGenerator;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.UI;
using Honeyworks.Game.Economy;
using Honeyworks.Game.Gameplay;
using static Honeyworks.Game.Scenes.Hv_HiveAreaLayout;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// Builds a hive area from its layout: the hive manager with its two containers, and per hive the house and
/// table, the comb template on the hexagonal grid, the knife and its path, the comb roll, the pallet, the flower
/// area and field, the bees' layers, slots and trip points, and the bounds boxes of the off-screen test. Scene
/// build time, main thread.
/// </summary>
public static class Hv_HiveArea
{
    private static readonly Color HiveYellow = Color.FromBytes(250, 196, 60);
    private static readonly Color HiveOrange = Color.FromBytes(232, 150, 40);
    private static readonly Color Steel = Color.FromBytes(215, 225, 235);
    private static readonly Color Entrance = Color.FromBytes(60, 36, 16);

    public static Hv_HiveManager Build(Hv_HiveAreaLayout layout, Transform? parent = null)
    {
        // Called here and again in BuildHive, because a single hive can also be built without a
        // manager.
        T.Register();
        var root = new GameObject("HiveManager", parent);
        var manager = root.AddComponent<Hv_HiveManager>();
        var simple = new GameObject("SimpleHives", root.Transform);
        var big = new GameObject("BigHives", root.Transform);
        var sort = new GameObject("SortPos", root.Transform);
        sort.Transform.Position = layout.SortPos;
        manager._simpleHivesCont = simple.Transform;
        manager._bigHivesCont = big.Transform;
        manager._sortPos = sort.Transform;
        int simpleCount = 0;
        int bigCount = 0;
        foreach (var place in layout.Hives)
        {
            bool isBig = place.Type == Hv_Hive.HiveType.Big;
            // Each kind has its own counter, and only the chosen branch counts up: simple, big,
            // simple gives "Hive 1", "BigHive 1", "Hive 2". The sign label's object name is made
            // from this name as well.
            string name = (isBig ? "BigHive " : "Hive ") + (isBig ? ++bigCount : ++simpleCount);
            // The result is not handed to the manager, which only holds the two containers; a hive
            // placed elsewhere would not be under either of them.
            BuildHive(place, name, isBig ? big.Transform : simple.Transform);
        }

        return manager;
    }

    /// <summary>One hive with everything it needs, not yet initialised (its manager does that).</summary>
    public static Hv_Hive BuildHive(HivePlace place, string name, Transform? parent)
    {
        T.Register();
        var go = new GameObject(name, parent);
        go.Transform.Position = new Vector3(place.X, 0f, place.Z);
        var t = go.Transform;
        var hive = go.AddComponent<Hv_Hive>();
        hive._hiveType = place.Type;
        hive._hiveWidth = place.Width;
        float width = BodyWidth(place.Width);

        // This point and the bounds box below hang on the hive itself, not on its body, so they
        // stay active while the body is hidden. The truck stops 1.6 behind the pallet, on the side
        // away from the camera.
        hive._truckPos = Point(t, "TruckPos", PalletLocal(place.Width) + new Vector3(0f, 0f, 1.6f));
        hive._visibleBoundsChecker = Bounds(t, "HiveBounds", new Vector3(0f, 1f, -2f), new Vector3(width + 1f, 2f, 7f));

        // Everything of the hive lies under its body, hidden while the hive is locked: its bees, flowers and
        // off-screen producers rest until it is bought.
        hive._root = BuildBody(t, hive, width);
        var body = hive._root.Transform;
        var combs = new GameObject("Combs", body);
        combs.Transform.LocalPosition = new Vector3(0f, CombY, 0f);
        // Turned half round: the grid's rows grow towards the camera, its columns run right to left.
        combs.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var template = new GameObject("CombTemplate", combs.Transform);
        // The half turn flips both signs: this negative x lands at +(width - 1) / 2 column steps
        // in the hive's space, the same place as ColumnX(width, 0), and FirstRowZ lands at
        // -FirstRowZ. With four columns the first one is 1.5 steps to the right.
        template.Transform.LocalPosition = new Vector3(-(place.Width - 1) * ColumnStep * 0.5f, 0f, FirstRowZ);
        // An empty object that marks where the first comb goes; the look comes from the template
        // name in the next line.
        hive._combPref = template;
        hive._combTemplate = T.Comb;

        hive._combRoll = BuildRoll(body, place.Width);
        // The knife copies hive._combRoll while it is built, so the roll has to be assigned first.
        hive._knife = BuildKnife(body, hive, width);
        hive._pallet = BuildPallet(body, place.Width);
        var flowers = BuildFlowers(body, hive, place, out var area);
        hive._flowerField = flowers;
        // Reads the hive's flower field and pallet, and takes the area that BuildFlowers gave
        // back; moving this call up would leave those links null.
        hive._beeManager = BuildBees(body, hive, place, area, width);
        return hive;
    }

    /// <summary>The world x of comb column <paramref name="c"/> relative to the hive (the grid runs right to left).</summary>
    public static float ColumnX(int width, int c) => (width - 1) * ColumnStep * 0.5f - c * ColumnStep;

    /// <summary>
    /// Besides returning the body, this fills the owner's sign text, table and table length limits.
    /// </summary>
    private static GameObject BuildBody(Transform hive, Hv_Hive owner, float width)
    {
        var body = new GameObject("Body", hive);
        var b = body.Transform;
        // The house at the back: stacked boxes, an entrance, a roof.
        T.Part(b, "Box1", SharedMeshes.RoundedBox, HiveYellow, new Vector3(0f, 0.35f, 0.75f), new Vector3(width, 0.7f, 1.1f));
        // Slightly narrower and shallower than its neighbours, so the middle box reads as a
        // recessed band. Its front face is at z 0.225, just behind the sign's back at 0.22.
        T.Part(b, "Box2", SharedMeshes.RoundedBox, HiveOrange, new Vector3(0f, 1.0f, 0.75f), new Vector3(width * 0.96f, 0.6f, 1.05f));
        T.Part(b, "Box3", SharedMeshes.RoundedBox, HiveYellow, new Vector3(0f, 1.55f, 0.75f), new Vector3(width, 0.5f, 1.1f));
        T.Part(b, "Roof", PrimitiveShape.Cube, T.DarkWood, new Vector3(0f, 1.88f, 0.75f), new Vector3(width + 0.3f, 0.16f, 1.35f));
        T.Part(b, "Entrance", PrimitiveShape.Cube, Entrance, new Vector3(0f, 0.3f, 0.19f), new Vector3(width * 0.45f, 0.12f, 0.04f));
        // The sign with the hive's number hangs on the house; its number is a label over it.
        var sign = T.Part(b, "Sign", PrimitiveShape.Cube, Color.FromBytes(255, 246, 222), new Vector3(0f, 1.0f, 0.2f), new Vector3(0.5f, 0.4f, 0.04f));
        owner._indexSignTxt = SignLabel(sign.Transform);

        // The table the combs lie on, stretched with the hive's size.
        var table = new GameObject("Table", b);
        table.Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        // The board's centre lies half its length forward, which puts its back edge on the table's
        // pivot. Scaling the table in z therefore keeps the edge at the house fixed and moves only
        // the front edge.
        T.Part(table.Transform, "Board", PrimitiveShape.Cube, T.Wood, new Vector3(0f, 0.28f, -TableFullLength * 0.5f), new Vector3(width, 0.56f, TableFullLength));
        owner._table = table.Transform;
        // The lengths are percentages of the full board: a reach of three quarters of
        // TableFullLength gives 75. Since the table's pivot is at z 0.2, the 0.45 leaves the front
        // edge 0.25 beyond FirstRowZ plus the rows.
        owner._minLength = 100f * (FirstRowZ + MinRows * RowStep + 0.45f) / TableFullLength;
        owner._maxLength = 100f * (FirstRowZ + MaxRows * RowStep + 0.45f) / TableFullLength;
        return body;
    }

    private static Text SignLabel(Transform sign)
    {
        // The point is a sibling of the sign, not a child, so the sign's flattened scale does not
        // act on it. It still belongs to the body and is hidden along with it.
        var point = new GameObject("SignLabelPoint", sign.Parent);
        point.Transform.Position = sign.Position + new Vector3(0f, 0f, -0.05f);
        var layer = Hv_IncomeTextLayer.Instance;
        // The text goes on the shared income text layer if there is one at this moment, otherwise
        // under the point itself. Going up twice from the sign passes the body and reaches the
        // hive, so the name becomes, for example, "Hive 1 sign".
        var root = Hv_UiBuild.Rect(layer is null ? point.Transform : layer.Transform, sign.Parent!.Parent!.GameObject.Name + " sign", Vector2.Zero, Vector2.Zero, new Vector2(90f, 70f));
        root.Pivot = new Vector2(0.5f, 0.5f);
        var text = Hv_UiBuild.Text(Hv_UiBuild.Fill(root.Transform, "Text"), string.Empty, 54f, Hv_UiBuild.Brown);
        // The label starts hidden and empty: Hv_HiveSignLabel on the point holds its root, and the
        // returned text is left for the hive to fill.
        root.GameObject.SetActive(false);
        point.AddComponent<Hv_HiveSignLabel>()._label = root.Transform;
        return text;
    }

    private static Hv_CombRollV2 BuildRoll(Transform hive, int width)
    {
        var go = new GameObject("CombRoll", hive);
        var roll = go.AddComponent<Hv_CombRollV2>();
        roll._defRollMat = new Hv_CombRollMaterial { color = T.FullCap };
        // Both positions are measured along the lines' local x, which points to the camera: the
        // start is past the last possible row, the end 0.6 behind the first.
        roll._startPos = Hv_Hive.HiveRowsMaxValue * RowStep;
        roll._endPos = -0.6f;
        // One line for each comb column, staggered like the hexagonal grid: c % 2 moves odd
        // columns half a RowStep towards the camera, so columns 0 to 3 shift by 0, 0.5, 0 and 0.5
        // steps. The lines must match the combs' columns or the roll would lie beside them.
        for (int c = 0; c < width; c++)
        {
            var lineGo = new GameObject("Line " + c, go.Transform);
            // Along the column towards the camera: local x runs to −z.
            lineGo.Transform.LocalPosition = new Vector3(ColumnX(width, c), CombY + 0.16f, -(FirstRowZ + 0.5f * RowStep * (c % 2)));
            lineGo.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var line = lineGo.AddComponent<Hv_CombRollLine>();
            line._slotStep = RowStep;
            // Slots are made for the largest row count at once, so a hive that grows needs no new
            // ones.
            for (int i = 0; i < Hv_Hive.HiveRowsMaxValue; i++)
            {
                line._slots.Add(T.Part(lineGo.Transform, "Slot " + i, SharedMeshes.Hex, T.FullCap, new Vector3(i * RowStep, 0f, 0f), new Vector3(0.76f, 0.08f, 0.76f)));
            }

            line._roll = T.Part(lineGo.Transform, "Curl", PrimitiveShape.Cylinder, T.FullCap, Vector3.Zero, Vector3.One).Transform;
            roll._combLines.Add(line);
        }

        return roll;
    }

    private static Hv_Knife BuildKnife(Transform hive, Hv_Hive owner, float width)
    {
        var go = new GameObject("Knife", hive);
        var knife = go.AddComponent<Hv_Knife>();
        knife._hive = owner;
        knife._combRoll = owner._combRoll;
        var blade = new GameObject("KnifeRoot", go.Transform);
        // Starts at the same depth as KnifeStartMin, the front of the shortest table.
        blade.Transform.LocalPosition = new Vector3(0f, CombY + 0.3f, FrontZ(MinRows));
        // The visible parts sit one level below the moving root, so they can be hidden or animated
        // without disturbing the knife's position.
        var show = new GameObject("Show", blade.Transform);
        T.Part(show.Transform, "Blade", PrimitiveShape.Cube, Steel, Vector3.Zero, new Vector3(width + 0.2f, 0.05f, 0.22f));
        T.Part(show.Transform, "Edge", PrimitiveShape.Cube, Color.White, new Vector3(0f, -0.03f, -0.1f), new Vector3(width + 0.2f, 0.02f, 0.05f));
        // The quarter turn about z lays the upright cylinder along x, as an extension of the
        // blade's right end.
        T.Part(show.Transform, "Handle", PrimitiveShape.Cylinder, T.DarkWood, new Vector3(width * 0.5f + 0.35f, 0f, 0f), new Vector3(0.14f, 0.45f, 0.14f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        knife._knifeRoot = blade.Transform;
        knife._showRoot = show.Transform;
        // The three points lie at y 0 while the blade hangs at CombY + 0.3, so they mark the depth
        // of the path and not its height. The cut runs from a start near the camera to this end at
        // the house.
        knife._knifeEndPos = Point(go.Transform, "KnifeEnd", new Vector3(0f, 0f, 0.05f));
        knife._knifeStartPosMin = Point(go.Transform, "KnifeStartMin", new Vector3(0f, 0f, FrontZ(MinRows)));
        knife._knifeStartPosMax = Point(go.Transform, "KnifeStartMax", new Vector3(0f, 0f, FrontZ(MaxRows)));
        return knife;
    }

    /// <summary>
    /// The columns argument is the hive's comb width, used only to place the pallet; the pallet
    /// itself has four columns whatever the width.
    /// </summary>
    private static Hv_Pallet BuildPallet(Transform hive, int columns)
    {
        var go = new GameObject("Pallet", hive);
        go.Transform.LocalPosition = PalletLocal(columns);
        T.Part(go.Transform, "Base", SharedMeshes.RoundedBox, T.Wood, new Vector3(0f, 0.06f, 0f), new Vector3(1.3f, 0.12f, 1.3f));
        var pallet = go.AddComponent<Hv_Pallet>();
        for (int i = 0; i < 4; i++)
        {
            // The bits of i pick the corner: 0 is (-0.3, -0.3), 1 is (0.3, -0.3), 2 is (-0.3, 0.3)
            // and 3 is (0.3, 0.3) in x and z. The two columns nearer the camera come first.
            pallet._columnPosList.Add(Point(go.Transform, "Column " + i, new Vector3(i % 2 == 0 ? -0.3f : 0.3f, 0.24f, i < 2 ? -0.3f : 0.3f)));
        }

        pallet._itemPrefab = new GameObject("Item", go.Transform);
        pallet._itemTemplate = T.PalletComb;
        var size = new GameObject("ItemSize", go.Transform);
        size.Transform.LocalScale = new Vector3(1f, 0.22f, 1f);
        pallet._itemSize = size.Transform;
        // Four columns of eight give room for 32 combs.
        pallet._maxItemInColumn = 8;
        return pallet;
    }

    private static Hv_FlowerField BuildFlowers(Transform hive, Hv_Hive owner, HivePlace place, out Hv_FlowerAreaPosControl area)
    {
        var areaGo = new GameObject("FlowerArea", hive);
        // Starts at the position for the shortest table. The meadow and the flower field are
        // children of the area and move with it when the table grows.
        areaGo.Transform.LocalPosition = new Vector3(0f, 0f, FrontZ(MinRows) - FlowerGap);
        area = areaGo.AddComponent<Hv_FlowerAreaPosControl>();
        area._hive = owner;
        // Both limits hang on the body instead of the area; as children of the area they would
        // move along with it and never be reached.
        area._posStart = Point(hive, "FlowerAreaMin", new Vector3(0f, 0f, FrontZ(MinRows) - FlowerGap));
        area._posEnd = Point(hive, "FlowerAreaMax", new Vector3(0f, 0f, FrontZ(MaxRows) - FlowerGap));
        T.Part(areaGo.Transform, "Meadow", SharedMeshes.Disc, Color.FromBytes(96, 170, 70), new Vector3(0f, 0.015f, 0f), new Vector3(BodyWidth(place.Width) + 1.4f, 1f, 2.6f));

        var fieldGo = new GameObject("FlowerField", areaGo.Transform);
        var field = fieldGo.AddComponent<Hv_FlowerField>();
        field._flowerTemplate = T.Flower;
        field._flowerPref = new GameObject("FlowerTemplate", fieldGo.Transform);
        var gen = new GameObject("FlowerPoints", fieldGo.Transform).AddComponent<BrwPointArrayGenBox>();
        gen.SizeX = 3;
        gen.SizeZ = 3;
        // The scale is the size of the box the points are spread over; y is 0 so that they all
        // stay on the ground. The 3 by 3 grid is then loosened by up to 0.15 in x and z.
        gen.Transform.LocalScale = new Vector3(BodyWidth(place.Width) + 0.6f, 0f, 1.9f);
        gen._randCoordX = true;
        gen._randCoordZ = true;
        gen._randRadius = 0.15f;
        field._posGen = gen;
        return field;
    }

    private static Hv_BeeManager BuildBees(Transform hive, Hv_Hive owner, HivePlace place, Hv_FlowerAreaPosControl area, float width)
    {
        var go = new GameObject("Bees", hive);
        var bees = go.AddComponent<Hv_BeeManager>();
        bees._hive = owner;
        bees._flowerField = owner._flowerField;
        // A big hive gets the hornet template, any other type the bee.
        bees._beePref = place.Type == Hv_Hive.HiveType.Big ? T.Hornet : T.Bee;
        bees._toCombLayerPosY = Point(go.Transform, "CombLayer", new Vector3(0f, CombLayerY, 0f));
        bees._awayLayerPosY = Point(go.Transform, "AwayLayer", new Vector3(0f, AwayLayerY, 0f));
        bees._fillCombLayerPosY = Point(go.Transform, "FillLayer", new Vector3(0f, FillLayerY, 0f));
        bees._beeFillDir = Point(go.Transform, "FillDir", Vector3.Zero);
        bees._beeWaitForward = Point(go.Transform, "WaitDir", Vector3.Zero);
        // Turned half round to face the camera's side, where the flowers are; the fill direction
        // above keeps the default heading.
        bees._beeWaitForward.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // A typical leg: from the middle of the combs out past the side to a flower at the far edge of the field.
        bees._avgStartBeePos = Point(go.Transform, "TripStart", new Vector3(0f, 0f, FrontZ(MinRows) * 0.5f));
        bees._avgEndBeePos = Point(go.Transform, "TripEnd", new Vector3(width * 0.5f + 0.35f, 0f, FrontZ(MinRows) - FlowerGap - 0.9f));
        // The side points lie 0.35 outside the body, so bees pass beside the table: a body 2 wide
        // gives -1.35 and 1.35.
        bees._beeAPos = Point(go.Transform, "SideA", new Vector3(-(width * 0.5f + 0.35f), 0f, 0f));
        bees._beeBPos = Point(go.Transform, "SideB", new Vector3(width * 0.5f + 0.35f, 0f, 0f));
        // Uses the longest table, so the point is at or beyond the front edge for every row count.
        bees._beeEndPos = Point(go.Transform, "SideEnd", new Vector3(0f, 0f, FrontZ(MaxRows)));
        // FrontZ is negative, hence the minus sign in the size. The box covers the hive and the
        // farthest flower area with 1.5 to spare at each end: if FrontZ(MaxRows) were -6 and
        // FlowerGap 2, the centre would be -4, the length 11, and the box would run from -9.5 to
        // 1.5.
        bees._beeAreaBoundsChecker = Bounds(hive, "BeeArea", new Vector3(0f, 1f, (FrontZ(MaxRows) - FlowerGap) * 0.5f), new Vector3(width + 2f, 2.5f, -FrontZ(MaxRows) + FlowerGap + 3f));

        var waitGo = new GameObject("WaitSlots", area.Transform);
        // The slots are children of the flower area, so waiting bees move with it. The offset goes
        // back towards the hive and puts their centre 0.45 of FlowerGap in front of the combs.
        waitGo.Transform.LocalPosition = new Vector3(0f, CombLayerY, FlowerGap * 0.55f);
        waitGo.Transform.LocalScale = new Vector3(width + 0.2f, 0f, 0.7f);
        var slots = waitGo.AddComponent<BrwPointArrayGenBox>();
        slots.SizeX = place.SlotsX;
        slots.SizeZ = place.SlotsZ;
        var waitPos = go.AddComponent<Hv_BeeWaitPosManager>();
        waitPos._posGen = slots;
        waitPos._flowerAreaPosControl = area;
        bees._waitPosManager = waitPos;

        var spawner = go.AddComponent<Hv_HiveCombAutoSpawner>();
        spawner._hive = owner;
        // Taken from the owner, so BuildPallet must have run before this.
        spawner._pallet = owner._pallet;
        bees._hiveCombAutoSpawner = spawner;
        var simulator = go.AddComponent<Hv_BeeIncomeSimulator>();
        simulator._hive = owner;
        bees._beeIncomeSimulator = simulator;
        return bees;
    }

    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }

    private static BrwVisibleBoundsChecker Bounds(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = centre;
        // The scale holds the size of the box, so anything placed under this object would be
        // stretched by it.
        go.Transform.LocalScale = size;
        return go.AddComponent<BrwVisibleBoundsChecker>();
    }
}
