using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Physics;
using Honeyworks.Engine.Rendering;
using static MG.HoneyShop.HoneyShopModel;
using Animation = Honeyworks.Engine.Motion.Animation;

namespace MG.HoneyShop;

/// <summary>
/// The level-object templates, registered by the names the level assets use. Every piece starts at its own origin
/// and reaches back along its forward axis (+z), the way the row is laid out against the move direction.
/// </summary>
public static class HoneyShopTemplates
{
    public const string Honey = "Honey";
    public const string Gap = "Gap";
    public const string Thorns = "Thorns";
    public const string RottenComb = "RottenComb";
    public const string Mud = "Mud";
    public const string Crate = "Crate";
    public const string Ring = "HoneyRing";
    public const string Chips = "CrateChips";

    /// <summary>Spacing of the rings along a honey piece.</summary>
    public const float RingWeight = 0.5f;

    /// <summary>Height of the belt's top (the row stands on it).</summary>
    public const float BeltTop = 0f;

    private static readonly Lazy<AnimationClip> HideClip = new(MakeHideClip);

    /// <summary>Registers every template (again after a new engine run; a second call replaces them).</summary>
    public static void Register()
    {
        Templates.Register(Ring, parent => BuildRing(parent).GameObject);
        Templates.Register(Honey, BuildHoney);
        Templates.Register(Gap, BuildGap);
        Templates.Register(Thorns, parent => BuildObstacle(parent, Thorns, null));
        Templates.Register(RottenComb, parent => BuildObstacle(parent, RottenComb, MG.HoneyShop.Honey.ColorMode.GreenHoney));
        Templates.Register(Mud, parent => BuildObstacle(parent, Mud, MG.HoneyShop.Honey.ColorMode.Poop));
        Templates.Register(Crate, BuildCrate);
        Templates.Register(Chips, BuildChips);
    }

    /// <summary>The finish gate: a chequered strip across the belt and two flags. Not a template: the scene has one.</summary>
    public static LevelObject BuildFinish(Transform parent)
    {
        var piece = Piece(parent, "Finish", 1f);
        for (int i = 0; i < 8; i++)
        {
            var color = i % 2 == 0 ? Color.White : Color.FromBytes(40, 40, 40);
            Part(piece.Transform, "Check", PrimitiveShape.Cube, color, new Vector3(-0.7f + i * 0.2f, 0.03f, 0.5f), new Vector3(0.2f, 0.06f, 0.4f));
        }

        for (int side = -1; side <= 1; side += 2)
        {
            Part(piece.Transform, "Pole", PrimitiveShape.Cylinder, HoneyShopPalette.Steel, new Vector3(side * 0.95f, 0.6f, 0.5f), new Vector3(0.08f, 0.6f, 0.08f));
            Part(piece.Transform, "Flag", PrimitiveShape.Cube, HoneyShopPalette.Lid, new Vector3(side * 0.95f + side * -0.2f, 1.05f, 0.5f), new Vector3(0.4f, 0.26f, 0.04f));
        }

        return piece;
    }

    private static HoneyRing BuildRing(Transform? parent)
    {
        // The ring object keeps its size and collider; only its comb is scaled away when it is collected, so the
        // piece stays in reach of the claw while rings are being taken.
        var root = Node(parent, "Ring");
        var box = root.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.9f, 0.4f, RingWeight);
        box.Center = new Vector3(0f, 0.2f, 0f);
        var comb = Node(root, "Comb");
        // A honeycomb cell: a hexagonal prism of wax-gold with a paler capped top.
        Part(comb, "Cell", SharedMeshes.Hex, HoneyShopPalette.Comb, new Vector3(0f, 0.17f, 0f), new Vector3(0.56f, 0.34f, 0.56f));
        Part(comb, "Cap", SharedMeshes.HexTile, HoneyShopPalette.CombCap, new Vector3(0f, 0.345f, 0f), new Vector3(0.44f, 1f, 0.44f));
        var animation = root.GameObject.AddComponent<Animation>();
        animation.PlayAutomatically = false;
        animation.Clip = HideClip.Value;
        // Bound now, with the level, rather than at the first collection in the middle of play.
        animation.Play();
        animation.Stop();
        var ring = root.GameObject.AddComponent<HoneyRing>();
        ring.animation = animation;
        return ring;
    }

    private static GameObject BuildHoney(Transform? parent)
    {
        var piece = Piece(parent, Honey, 0f);
        var tray = Part(piece.Transform, "Tray", PrimitiveShape.Cube, HoneyShopPalette.Wax, new Vector3(0f, 0.02f, 0.25f), new Vector3(0.96f, 0.04f, 0.5f));
        tray.Transform.LocalScale = new Vector3(0.96f, 0.04f, 0.5f);
        var ring = BuildRing(piece.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, BeltTop, RingWeight * 0.5f);
        var chain = piece.GameObject.AddComponent<BaseHoneyObject>();
        chain.ring = ring;
        chain.ringTemplate = Ring;
        chain.ringWeight = RingWeight;
        chain.angle1 = Vector3.Zero;
        chain.angle2 = new Vector3(0f, 8f, 0f);
        chain.direction = piece.Transform;
        piece.GameObject.AddComponent<GoodHoneyObject>();
        // The wax tray follows the chain's length once it is built.
        piece.GameObject.AddComponent<HoneyTray>().tray = tray.Transform;
        return piece.GameObject;
    }

    private static GameObject BuildGap(Transform? parent)
    {
        var piece = Piece(parent, Gap, 0f);
        piece.GameObject.AddComponent<MG.HoneyShop.Gap>();
        return piece.GameObject;
    }

    private static GameObject BuildObstacle(Transform? parent, string kind, MG.HoneyShop.Honey.ColorMode? colorMode)
    {
        var piece = Piece(parent, kind, 1f);
        piece.obstacle = true;
        var body = Node(piece.Transform, "Body", new Vector3(0f, BeltTop, 0.5f));
        var box = body.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.9f, 0.7f, 0.8f);
        box.Center = new Vector3(0f, 0.35f, 0f);
        switch (kind)
        {
            case RottenComb:
                Part(body, "Comb", PrimitiveShape.Cylinder, HoneyShopPalette.Rotten, new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.2f, 0.7f));
                Part(body, "Mould", PrimitiveShape.Sphere, Color.FromBytes(80, 110, 40), new Vector3(0.15f, 0.42f, -0.1f), new Vector3(0.34f, 0.2f, 0.3f));
                Part(body, "Mould", PrimitiveShape.Sphere, Color.FromBytes(80, 110, 40), new Vector3(-0.2f, 0.4f, 0.15f), new Vector3(0.26f, 0.16f, 0.24f));
                break;
            case Mud:
                Part(body, "Puddle", PrimitiveShape.Sphere, HoneyShopPalette.Mud, new Vector3(0f, 0.12f, 0f), new Vector3(0.9f, 0.28f, 0.8f));
                Part(body, "Lump", PrimitiveShape.Sphere, Color.FromBytes(90, 60, 34), new Vector3(0.1f, 0.3f, 0.05f), new Vector3(0.42f, 0.3f, 0.4f));
                break;
            default:
                Part(body, "Base", PrimitiveShape.Cube, HoneyShopPalette.Thorn, new Vector3(0f, 0.12f, 0f), new Vector3(0.86f, 0.24f, 0.7f));
                for (int i = 0; i < 3; i++)
                {
                    Part(body, "Spike", PrimitiveShape.Cube, HoneyShopPalette.ThornTip, new Vector3(-0.28f + i * 0.28f, 0.36f, 0f),
                        new Vector3(0.2f, 0.2f, 0.2f), new Vector3(45f, 0f, 45f));
                }

                break;
        }

        piece.GameObject.AddComponent<SimpleObstacle>();
        if (colorMode is { } mode)
        {
            piece.GameObject.AddComponent<HoneyColorChanger>().colorMode = mode;
        }

        return piece.GameObject;
    }

    private static GameObject BuildCrate(Transform? parent)
    {
        var piece = Piece(parent, Crate, 1f);
        var root = Node(piece.Transform, "Crate", new Vector3(0f, BeltTop, 0.5f));
        var box = root.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(0.7f, 0.6f, 0.7f);
        box.Center = new Vector3(0f, 0.3f, 0f);
        Part(root, "Box", PrimitiveShape.Cube, HoneyShopPalette.Wood, new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.56f, 0.62f));
        Part(root, "Band", PrimitiveShape.Cube, HoneyShopPalette.WoodDark, new Vector3(0f, 0.3f, 0f), new Vector3(0.66f, 0.1f, 0.66f));
        var crate = piece.GameObject.AddComponent<DestroyableObject>();
        crate.root = root.GameObject;
        crate.particlePos = Node(piece.Transform, "ParticlePos", new Vector3(0f, 0.4f, 0.5f));
        crate.particleIndex = 0;
        return piece.GameObject;
    }

    private static GameObject BuildChips(Transform? parent)
    {
        var go = new GameObject("Chips", parent);
        // Wood chips thrown up and falling as the crate breaks.
        var chips = go.AddComponent<ParticleSystem>();
        chips.Mesh = SharedMeshes.Box;
        chips.Burst = 10;
        chips.Speed = 2.4f;
        chips.SpreadDegrees = 60f;
        chips.Lifetime = 0.7f;
        chips.Gravity = new Vector3(0f, -9f, 0f);
        chips.StartSize = 0.14f;
        chips.EndSize = 0.02f;
        chips.StartColor = HoneyShopPalette.Wood;
        chips.EndColor = HoneyShopPalette.WoodDark.WithAlpha(0f);
        return go;
    }

    // A piece with its two ends: the start at its origin, the end `length` further back along +z.
    private static LevelObject Piece(Transform? parent, string name, float length)
    {
        var go = new GameObject(name, parent);
        var piece = go.AddComponent<LevelObject>();
        piece.startPos = Node(go.Transform, "Start");
        piece.endPos = Node(go.Transform, "End", new Vector3(0f, 0f, length));
        return piece;
    }

    private static AnimationClip MakeHideClip()
    {
        // The comb pops up a little and shrinks away.
        var clip = new AnimationClip("ring_hide", WrapMode.Once);
        clip.SetCurve("Comb", AnimatedProperty.LocalPositionY, AnimationCurve.Linear(0f, 0f, 0.25f, 0.5f));
        clip.SetCurve("Comb", AnimatedProperty.LocalScaleX, AnimationCurve.EaseInOut(0f, 1f, 0.25f, 0f));
        clip.SetCurve("Comb", AnimatedProperty.LocalScaleY, AnimationCurve.EaseInOut(0f, 1f, 0.25f, 0f));
        clip.SetCurve("Comb", AnimatedProperty.LocalScaleZ, AnimationCurve.EaseInOut(0f, 1f, 0.25f, 0f));
        return clip;
    }
}
