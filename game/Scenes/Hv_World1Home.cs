using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Navigation;
using Honeyworks.Engine.Rendering;
using Honeyworks.Game.Upgrades;
using Honeyworks.Game.WorldInitializer;
using F = Honeyworks.Game.Scenes.Hv_FactoryTemplates;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// A world's homes: per home a fenced yard of walkable ground with a row of home hives (in reveal order, each with
/// its jar pallet and loading point), beekeepers' posts with a shed, and a selling stall. One beekeeper works from
/// the start; each further one waits hidden until its unlocker sees the home's hive number reach its level. The
/// managers and unlockers stand outside the yards' roots, so they watch the levels while the yards are hidden. Scene
/// build time, main thread.
/// </summary>
public static class Hv_World1Home
{
    public const string HomeJar = "HvHomeJar";
    public const int HivesPerHome = 5;

    /// <summary>Yard centres of world 1's two homes: behind the hives' left end, and at the front left beside the comb field.</summary>
    public static readonly Vector3[] World1Homes = [new(-14.6f, 0f, 10.4f), new(-13.9f, 0f, -13.8f)];

    public const float HiveStep = 2.1f;

    /// <summary>
    /// The home's hive-number levels (its own balance unit) at which the second and the third beekeeper join: with
    /// three hives and with five.
    /// </summary>
    public static readonly int[] ExtraBeekeeperLevels = [3, 5];

    // Each beekeeper's post by the shed and its place at the stall (home-local), the first beekeeper's first.
    private static readonly Vector3[] Posts = [new(-5.2f, 0f, -1.9f), new(-4f, 0f, -2.5f), new(-2.8f, 0f, -2.5f)];
    private static readonly Vector3[] SellPoints = [new(4.4f, 0f, -1.9f), new(4.4f, 0f, -1.1f), new(4.4f, 0f, -2.6f)];

    /// <summary>A home's colours: the pickets, the awnings and the yard's path.</summary>
    public sealed record Look(Color Fence, Color Awning, Color Path);

    public static readonly Look World1Look = new(Color.FromBytes(236, 222, 196), Color.FromBytes(230, 80, 70), Color.FromBytes(214, 190, 140));

    /// <summary>Builds world 1's homes and hands their managers to the world initialiser.</summary>
    public static List<Hv_HomeManager> Build(Hv_WorldInit01 init)
    {
        var managers = Build(World1Homes);
        init._homeManagers.AddRange(managers);
        return managers;
    }

    /// <summary>Builds one home per centre in world 1's look and answers their managers, home 0 first.</summary>
    public static List<Hv_HomeManager> Build(IReadOnlyList<Vector3> centres, Transform? parent = null) => Build(centres, World1Look, parent);

    /// <summary>Builds one home per centre in <paramref name="look"/> and answers their managers, home 0 first.</summary>
    public static List<Hv_HomeManager> Build(IReadOnlyList<Vector3> centres, Look look, Transform? parent = null)
    {
        Register();
        var managers = new List<Hv_HomeManager>();
        for (int i = 0; i < centres.Count; i++)
        {
            managers.Add(BuildHome(parent, i, centres[i], look));
        }

        return managers;
    }

    private static void Register()
    {
        F.Register();
        if (!Templates.Has(HomeJar))
        {
            Templates.Register(HomeJar, BuildJar);
        }
    }

    private static Hv_HomeManager BuildHome(Transform? parent, int index, Vector3 centre, Look look)
    {
        var managerGo = new GameObject("Home " + index, parent);
        managerGo.Transform.Position = centre;
        var manager = managerGo.AddComponent<Hv_HomeManager>();
        manager._homeIndex = index;
        var root = new GameObject("HomeRoot", managerGo.Transform);
        manager._root = root;
        var r = root.Transform;

        // The walkable ground stays outside the root: a locked home's beekeeper is placed on its own yard, not snapped
        // onto another walkable area.
        var yard = new GameObject("Yard", managerGo.Transform).AddComponent<WalkableSurface>();
        yard.AddRectangle(new Vector2(centre.X - 6f, centre.Z - 2.8f), new Vector2(centre.X + 6f, centre.Z + 1.2f));
        T.Part(r, "Ground", PrimitiveShape.Cube, look.Path, new Vector3(0f, 0.01f, -0.8f), new Vector3(12.4f, 0.02f, 4.6f));
        BuildFence(r, look);

        var hivesGo = new GameObject("HomeHives", r);
        var hiveManager = hivesGo.AddComponent<Hv_HomeHiveManager>();
        for (int i = 0; i < HivesPerHome; i++)
        {
            hiveManager._hives.Add(BuildHive(hivesGo.Transform, new Vector3(-4.6f + i * HiveStep, 0f, 1.9f)));
        }

        manager._homeHiveManager = hiveManager;

        T.Part(r, "Shed", PrimitiveShape.Cube, T.Wood, new Vector3(-5.3f, 0.6f, -3.1f), new Vector3(1.2f, 1.2f, 0.9f));
        T.Part(r, "ShedRoof", SharedMeshes.Wedge, look.Awning, new Vector3(-5.3f, 1.35f, -3.1f), new Vector3(1.4f, 0.35f, 1.1f));
        BuildStall(r, new Vector3(5.3f, 0f, -1.9f), look);

        for (int k = 0; k <= ExtraBeekeeperLevels.Length; k++)
        {
            var post = Point(r, "WaitPos", Posts[k]);
            var sell = Point(r, "UnloadPos", SellPoints[k]);
            var keeper = BuildBeekeeper(r, post, sell, ServingOrder(hiveManager._hives, k));
            manager._homeBeekeeper.Add(keeper);
            if (k > 0)
            {
                AddUnlocker(managerGo.Transform, keeper, index, ExtraBeekeeperLevels[k - 1]);
            }
        }

        return manager;
    }

    // Every beekeeper serves all the hives, each in its own order: a tie for the fullest goes to the first in the
    // list, so with the same jars everywhere the first beekeeper starts at the left end, the second at the right and
    // the third in the middle, instead of all three walking to the same hive side by side.
    private static List<Hv_HomeHive> ServingOrder(List<Hv_HomeHive> hives, int keeper)
    {
        var order = new List<Hv_HomeHive>(hives);
        if (keeper == 1)
        {
            order.Reverse();
        }
        else if (keeper == 2)
        {
            int half = order.Count / 2;
            order = [.. order.Skip(half), .. order.Take(half)];
        }

        return order;
    }

    // The unlocker stands beside the home's root, so it keeps watching while the yard is hidden; it hides the
    // beekeeper at once and shows it on the frame the home's hive number reaches the level.
    private static void AddUnlocker(Transform home, Hv_HomeBeekeeper keeper, int homeIndex, int level)
    {
        var go = new GameObject("BeekeeperUnlocker", home);
        go.SetActive(false);
        var unlocker = go.AddComponent<Hv_Unlocker>();
        unlocker._target = keeper;
        unlocker._conditions.Add(new Hv_Unlocker.Condition { upgradeId = Hv_BalanceUpgradeId.HomeHive_Number, unitIndex = homeIndex, level = level });
        go.SetActive(true);
    }

    private static void BuildFence(Transform r, Look look)
    {
        for (int i = 0; i < 13; i++)
        {
            T.Part(r, "Picket", PrimitiveShape.Cube, look.Fence, new Vector3(-6f + i, 0.3f, 3.1f), new Vector3(0.12f, 0.6f, 0.08f));
        }

        T.Part(r, "Rail", PrimitiveShape.Cube, look.Fence, new Vector3(0f, 0.42f, 3.1f), new Vector3(12.2f, 0.08f, 0.06f));
    }

    private static Hv_HomeHive BuildHive(Transform parent, Vector3 local)
    {
        var go = new GameObject("HomeHive", parent);
        go.Transform.LocalPosition = local;
        var hive = go.AddComponent<Hv_HomeHive>();
        ModelKit.Build(Hv_StationModels.HomeHive(), go.Transform);
        T.Part(go.Transform, "PalletBase", PrimitiveShape.Cube, T.Wood, new Vector3(0f, 0.05f, -0.95f), new Vector3(0.95f, 0.1f, 0.6f));
        hive.pallet = F.Stack(go.Transform, HomeJar, new Vector3(0f, 0.1f, -0.95f), 3, 2, 0.3f, 0.28f, 0.34f, 2);
        hive.pallet.MaxAmount = int.MaxValue;
        hive.beekeeperPos = Point(go.Transform, "BeekeeperPos", new Vector3(0f, 0f, -1.75f));
        hive._spawnEffect = SpawnEffect(go.Transform, 1.6f);
        return hive;
    }

    private static void BuildStall(Transform r, Vector3 at, Look look)
    {
        var stall = new GameObject("Stall", r).Transform;
        stall.LocalPosition = at;
        T.Part(stall, "Counter", PrimitiveShape.Cube, T.Wood, new Vector3(0f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 1.8f));
        T.Part(stall, "Top", PrimitiveShape.Cube, T.DarkWood, new Vector3(0f, 0.92f, 0f), new Vector3(1.0f, 0.06f, 1.9f));
        for (int i = 0; i < 2; i++)
        {
            T.Part(stall, "Pole", PrimitiveShape.Cylinder, look.Fence, new Vector3(0.35f, 1.4f, i == 0 ? -0.85f : 0.85f), new Vector3(0.08f, 1.0f, 0.08f));
        }

        T.Part(stall, "Awning", SharedMeshes.Wedge, look.Awning, new Vector3(0.2f, 2.05f, 0f), new Vector3(1.3f, 0.35f, 2.1f));
        for (int i = 0; i < 3; i++)
        {
            var jar = Templates.Instantiate(HomeJar, stall)!;
            jar.Transform.LocalPosition = new Vector3(0f, 0.95f, -0.5f + i * 0.5f);
        }
    }

    private static Hv_HomeBeekeeper BuildBeekeeper(Transform r, Transform post, Transform sell, List<Hv_HomeHive> hives)
    {
        var go = new GameObject("Beekeeper", r);
        go.Transform.Position = post.Position;
        var agent = go.AddComponent<NavigationAgent>();
        agent.Speed = 0f;
        agent.Acceleration = 0f;
        agent.AngularSpeed = 540f;
        var keeper = go.AddComponent<Hv_HomeBeekeeper>();
        keeper._navMeshAgent = agent;
        keeper._waitPos = post;
        keeper._unloadPos = sell;
        keeper._hives.AddRange(hives);
        var model = ModelKit.Build(Hv_StationModels.Beekeeper(), go.Transform);
        var animator = go.AddComponent<Hv_BeekeeperAnimator>();
        animator._legL = model.Transform.Find("HipL");
        animator._legR = model.Transform.Find("HipR");
        animator._armL = model.Transform.Find("ShoulderL");
        animator._armR = model.Transform.Find("ShoulderR");
        var anim = go.AddComponent<Hv_HomeBeekeerAnimControl>();
        anim._anim = animator;
        keeper._animControl = anim;
        // The jars ride on a tray held before the chest, two columns of up to four.
        keeper._beekeeperPallet = F.Stack(go.Transform, HomeJar, new Vector3(0f, 0.98f, 0.5f), 2, 1, 0.3f, 0.3f, 0.34f, 4);
        return keeper;
    }

    /// <summary>A burst of golden sparks with a ring on the ground; it hides itself when done.</summary>
    public static GameObject SpawnEffect(Transform parent, float diameter)
    {
        var go = new GameObject("SpawnEffect", parent);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnEnable = true;
        ps.DisableWhenFinished = true;
        ps.Burst = 24;
        ps.Duration = 0.8f;
        ps.Lifetime = 0.8f;
        ps.Speed = 4f;
        ps.SpreadDegrees = 60f;
        ps.StartSize = 0.22f;
        ps.EndSize = 0.04f;
        ps.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        T.Part(go.Transform, "Ring", PrimitiveShape.Cylinder, F.Boost, new Vector3(0f, -0.57f, 0f), new Vector3(diameter, 0.03f, diameter));
        return go;
    }

    private static GameObject BuildJar(Transform? parent)
    {
        var go = new GameObject("HomeJar", parent);
        // Two parts only (the honey seen through the glass, and the lid): hundreds stand on the pallets at once.
        T.Part(go.Transform, "Honey", PrimitiveShape.Cylinder, T.HoneyColor, new Vector3(0f, 0.15f, 0f), new Vector3(0.24f, 0.3f, 0.24f));
        T.Part(go.Transform, "Lid", PrimitiveShape.Cylinder, F.Lid, new Vector3(0f, 0.32f, 0f), new Vector3(0.26f, 0.06f, 0.26f));
        return go;
    }

    private static Transform Point(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = local;
        return go.Transform;
    }
}
