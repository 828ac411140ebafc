/*
 * Registers builder functions under template names and supplies the meshes, materials and
 * animation clips they share. Each builder assembles a small object tree from Part calls, adds the
 * component that drives it and fills that component's fields. The clips are created once and
 * address parts by path, so the object names in the builders and the paths in MakeFillClip and
 * MakeWingClip have to match. Register must run before a template is requested by name.
 */
using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// The templates of the hive area, registered once per run: the comb cell, the bee, the hornet, the flower and
/// the cut comb on a pallet, each made of small primitive parts, with the clips that beat the wings and fill the
/// cells. Built on the main thread at scene build time.
/// </summary>
public static class Hv_HiveTemplates
{
    public const string Comb = "HvComb";
    public const string Bee = "HvBee";
    public const string Hornet = "HvHornet";
    public const string Flower = "HvFlower";
    public const string PalletComb = "HvPalletComb";

    public const string ClipFly = "fly";
    public const string ClipHoney = "honey";
    public const string ClipFill = "fill";

    public static readonly Color Wax = Color.FromBytes(120, 78, 30);
    public static readonly Color HoneyColor = Color.FromBytes(255, 150, 0);
    public static readonly Color FullCap = Color.FromBytes(255, 212, 70);
    public static readonly Color Wood = Color.FromBytes(196, 136, 74);
    public static readonly Color DarkWood = Color.FromBytes(140, 92, 48);
    public static readonly Color BeeYellow = Color.FromBytes(255, 200, 30);
    public static readonly Color BeeBlack = Color.FromBytes(40, 30, 20);
    /// <summary>
    /// The alpha below 1 is what makes Part choose the transparent material for the wings.
    /// </summary>
    public static readonly Color Wing = new(0.92f, 0.96f, 1f, 0.85f);
    public static readonly Color HornetRed = Color.FromBytes(230, 90, 30);
    public static readonly Color Stem = Color.FromBytes(70, 150, 60);

    /// <summary>
    /// BuildFlower makes one variant per entry, in this order, so adding a colour adds a flower
    /// variant.
    /// </summary>
    private static readonly Color[] PetalColors =
    [
        Color.FromBytes(255, 120, 170),
        Color.FromBytes(250, 250, 245),
        Color.FromBytes(170, 110, 230),
        Color.FromBytes(255, 150, 60),
    ];

    private static Material? _hornetBody;

    /// <summary>
    /// Created on first use and then shared by the hornets' abdomens. Its colour and stripes live
    /// in the material itself, so Part leaves such a renderer untinted.
    /// </summary>
    private static Material HornetBody => _hornetBody ??= new Material("hornet body", HornetRed)
    {
        StripeCount = 4f, StripeColor = BeeBlack, TextureOffset = new Vector2(0f, 0.05f),
    };

    private static readonly AnimationClip FillClip = MakeFillClip();
    private static readonly AnimationClip BeeFlyClip = MakeWingClip(ClipFly, 0.09f, 55f, 0f);
    private static readonly AnimationClip BeeHoneyClip = MakeWingClip(ClipHoney, 0.16f, 30f, 0.05f);

    /// <summary>
    /// Can be called again without harm: Add skips a name that is already registered, so the first
    /// builder stays in force. Bee and hornet share one builder and differ by its flag.
    /// </summary>
    public static void Register()
    {
        Add(Comb, BuildComb);
        Add(Bee, p => BuildBee(p, hornet: false));
        Add(Hornet, p => BuildBee(p, hornet: true));
        Add(Flower, BuildFlower);
        Add(PalletComb, BuildPalletComb);
    }

    // Two shared materials tinted per part: every part of one mesh is drawn in one instanced call.
    private static readonly Material Solid = new("hive parts", Color.White);
    private static readonly Material Clear = new("hive glass", Color.White) { Transparent = true };

    /// <summary>A part of a made-once mesh under <paramref name="parent"/>, in a colour (translucent when its alpha is below 1).</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale, Material? material = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        // Without a material of its own, a part takes a shared white one and carries its colour on
        // the renderer. With one, the renderer is white and the colour argument has no effect,
        // which keeps the material's own colours from being tinted a second time.
        renderer.Material = material ?? (color.A < 1f ? Clear : Solid);
        renderer.Color = material is null ? color : Color.White;
        return renderer;
    }

    /// <summary>A part of the shared mesh standing for a primitive shape.</summary>
    public static MeshRenderer Part(Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale) =>
        Part(parent, name, shape switch
        {
            PrimitiveShape.Sphere => SharedMeshes.LowSphere,
            PrimitiveShape.Cylinder => SharedMeshes.Cylinder,
            _ => SharedMeshes.Box,
        }, color, position, scale);

    private static void Add(string name, Func<Transform?, GameObject> builder)
    {
        if (!Templates.Has(name))
        {
            Templates.Register(name, builder);
        }
    }

    // A cell: a dark wax mark, a honey level that rises while it fills, a golden cap when full.
    private static GameObject BuildComb(Transform? parent)
    {
        var go = new GameObject("Comb", parent);
        var comb = go.AddComponent<Hv_Comb>();
        comb._markComb = Part(go.Transform, "Mark", SharedMeshes.Hex, Wax, Vector3.Zero, new Vector3(0.84f, 0.1f, 0.84f));
        // Clip paths start at the object holding the Animation, so "HoneyRoot/Honey" must keep
        // these two names. The disc's starting scale equals the clip's first keys, so an unposed
        // cell looks the same as one at fill level 0.
        var honeyRoot = new GameObject("HoneyRoot", go.Transform);
        Part(honeyRoot.Transform, "Honey", SharedMeshes.Hex, HoneyColor, new Vector3(0f, 0.06f, 0f), new Vector3(0.25f, 0.04f, 0.25f));
        comb._honeyRoot = honeyRoot;
        // Slightly larger than the honey at its fullest, 0.8 against 0.74 in width and 0.14
        // against 0.12 in height, so the cap covers the honey without their surfaces coinciding.
        comb._fullComb = Part(go.Transform, "Full", SharedMeshes.Hex, FullCap, new Vector3(0f, 0.06f, 0f), new Vector3(0.8f, 0.14f, 0.8f)).GameObject;
        var anim = go.AddComponent<Honeyworks.Engine.Motion.Animation>();
        // The clip is a pose table over the fill level and not a motion to run by itself, hence no
        // automatic play.
        anim.PlayAutomatically = false;
        anim.Cosmetic = true;
        anim.AddClip(FillClip);
        comb._honeyAnim = anim;
        comb._honeyClip = FillClip;
        return go;
    }

    /// <summary>
    /// Builds the chain Pose, Bounce, Body so that separate movements do not overwrite each other:
    /// the clips move Pose up and down and turn the wings, the bee component gets Bounce as its
    /// root, and the size is set on Body. The hornet is the same tree, 1.35 times as large, with
    /// its own abdomen material and an added harm component.
    /// </summary>
    private static GameObject BuildBee(Transform? parent, bool hornet)
    {
        var go = new GameObject(hornet ? "Hornet" : "Bee", parent);
        var bee = go.AddComponent<Hv_Bee>();
        bee._beeType = hornet ? Hv_Bee.BeeType.Hornet : Hv_Bee.BeeType.Simple;
        float size = hornet ? 1.35f : 1f;
        var rotate = new GameObject("Pose", go.Transform);
        var bounce = new GameObject("Bounce", rotate.Transform);
        bee._root = bounce.Transform;
        var body = new GameObject("Body", bounce.Transform);
        body.Transform.LocalScale = new Vector3(size);
        var b = body.Transform;
        var main = hornet ? HornetRed : BeeYellow;
        var abdomen = Part(b, "Abdomen", SharedMeshes.LowSphere, main, new Vector3(0f, 0f, -0.12f), new Vector3(0.3f, 0.4f, 0.28f), hornet ? HornetBody : KitModels.BeeBody);
        // Turned a quarter about x, the abdomen's y scale of 0.4 lies along the body, making that
        // its long side and running the material's pattern along it.
        abdomen.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Part(b, "Thorax", PrimitiveShape.Sphere, BeeBlack, new Vector3(0f, 0.02f, 0.08f), new Vector3(0.2f, 0.2f, 0.2f));
        Part(b, "Head", PrimitiveShape.Sphere, main, new Vector3(0f, 0.03f, 0.2f), new Vector3(0.15f, 0.15f, 0.15f));
        foreach (float side in new[] { -1f, 1f })
        {
            // The clips turn the pivot, while the blade below it holds the fixed sweep of 160 or
            // 20 degrees. Were both on one object, the beat and the sweep would have to share one
            // rotation.
            var pivot = new GameObject(side < 0f ? "WingL" : "WingR", b);
            pivot.Transform.LocalPosition = new Vector3(0.06f * side, 0.12f, 0.05f);
            var blade = Part(pivot.Transform, "Blade", SharedMeshes.Wing, Wing, Vector3.Zero, new Vector3(0.3f, 1f, 0.36f));
            blade.Transform.LocalEulerAngles = new Vector3(0f, side < 0f ? 160f : 20f, 0f);
        }

        var anim = go.AddComponent<Honeyworks.Engine.Motion.Animation>();
        anim.PlayAutomatically = false;
        anim.Cosmetic = true;
        anim.AddClip(BeeFlyClip);
        anim.AddClip(BeeHoneyClip);
        bee._anim = anim;
        bee._clipFly = BeeFlyClip;
        bee._clipHoneySpawn = BeeHoneyClip;
        if (hornet)
        {
            var harm = go.AddComponent<Hv_BeeHarmExt>();
            harm._body = body.Transform;
            // Both limits include the hornet's base size because they are scales for Body itself:
            // 1.35 * 0.8 = 1.08 and 1.35 * 1.15 = 1.5525.
            harm._minScale = new Vector3(size * 0.8f);
            harm._maxScale = new Vector3(size * 1.15f);
            harm._rotateRoot = rotate.Transform;
            harm._fillAngle = new Vector3(25f, 0f, 0f);
        }

        return go;
    }

    /// <summary>
    /// Builds one stem with all colour variants on the same spot, and hands them to the flower
    /// component as a list in the order of PetalColors. The puff is not part of the returned tree;
    /// the flower reaches it through _ps.
    /// </summary>
    private static GameObject BuildFlower(Transform? parent)
    {
        var go = new GameObject("Flower", parent);
        var flower = go.AddComponent<Hv_Flower>();
        flower._flowerRoot = go.Transform;
        Part(go.Transform, "Stem", PrimitiveShape.Cylinder, Stem, new Vector3(0f, 0.2f, 0f), new Vector3(0.06f, 0.4f, 0.06f));
        Part(go.Transform, "Leaf", PrimitiveShape.Sphere, Stem, new Vector3(0.1f, 0.12f, 0f), new Vector3(0.18f, 0.03f, 0.08f));
        for (int v = 0; v < PetalColors.Length; v++)
        {
            var variant = new GameObject("Variant" + v, go.Transform);
            variant.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
            for (int p = 0; p < 5; p++)
            {
                // Spreads five petals evenly on a circle of radius 0.14, 72 degrees apart: petal 0
                // lies at (0.14, 0), petal 1 at about (0.043, 0.133).
                float a = p * MathF.Tau / 5f;
                Part(variant.Transform, "Petal", PrimitiveShape.Sphere, PetalColors[v], new Vector3(MathF.Cos(a) * 0.14f, 0f, MathF.Sin(a) * 0.14f), new Vector3(0.17f, 0.05f, 0.17f));
            }

            Part(variant.Transform, "Heart", PrimitiveShape.Sphere, FullCap, new Vector3(0f, 0.02f, 0f), new Vector3(0.12f, 0.08f, 0.12f));
            flower._variants.Add(variant);
        }

        var beePos = new GameObject("BeePos", go.Transform);
        // The landing point lies 0.16 above the variants' centre at 0.42, so a bee placed here
        // sits over the heart and not inside it.
        beePos.Transform.LocalPosition = new Vector3(0f, 0.58f, 0f);
        flower._beePos = beePos.Transform;

        // The puff lives beside the flower, not under it: hiding the flower must not cut the puff short.
        var puff = new GameObject("Puff", parent);
        Part(puff.Transform, "Cloud", PrimitiveShape.Sphere, new Color(1f, 0.95f, 0.7f, 0.8f), Vector3.Zero, new Vector3(0.5f, 0.3f, 0.5f));
        flower._ps = puff.AddComponent<Hv_Puff>();
        // Starts hidden; it has to be activated before the cloud can be seen.
        puff.SetActive(false);
        return go;
    }

    private static GameObject BuildPalletComb(Transform? parent)
    {
        var go = new GameObject("CutComb", parent);
        Part(go.Transform, "Slab", SharedMeshes.RoundedBox, FullCap, Vector3.Zero, new Vector3(0.54f, 0.2f, 0.54f));
        return go;
    }

    // The honey level of a cell, from a drop to a full disc, posed by the fill level.
    private static AnimationClip MakeFillClip()
    {
        var clip = new AnimationClip(ClipFill, WrapMode.ClampForever);
        clip.SetCurve("HoneyRoot/Honey", AnimatedProperty.LocalScaleX, AnimationCurve.Linear(0f, 0.25f, 1f, 0.74f));
        clip.SetCurve("HoneyRoot/Honey", AnimatedProperty.LocalScaleZ, AnimationCurve.Linear(0f, 0.25f, 1f, 0.74f));
        clip.SetCurve("HoneyRoot/Honey", AnimatedProperty.LocalScaleY, AnimationCurve.Linear(0f, 0.04f, 1f, 0.12f));
        return clip;
    }

    // Wings beating about the body's long axis; the honey clip beats slower and bobs the body.
    private static AnimationClip MakeWingClip(string name, float period, float angle, float bob)
    {
        var clip = new AnimationClip(name, WrapMode.Loop);
        clip.SetCurve("Pose/Bounce/Body/WingL", AnimatedProperty.LocalEulerZ, Beat(period, angle));
        clip.SetCurve("Pose/Bounce/Body/WingR", AnimatedProperty.LocalEulerZ, Beat(period, -angle));
        clip.SetCurve("Pose", AnimatedProperty.LocalPositionY, bob > 0f
            ? AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 0f), (period * 2f, bob), (period * 4f, 0f))
            : AnimationCurve.Linear(0f, 0f, period, 0f));

        return clip;
    }

    /// <summary>
    /// One wing beat that ends on the angle it began with, so the loop has no jump. The downstroke
    /// reaches only 40 percent of the angle: with 55 degrees and a period of 0.09 the wing goes
    /// from 55 to -22 at 0.045 and back.
    /// </summary>
    private static AnimationCurve Beat(float period, float angle) =>
        AnimationCurve.FromPoints(TangentMode.Smooth, (0f, angle), (period * 0.5f, -angle * 0.4f), (period, angle));
}
