using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Motion.Splines;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Timeline;
using Honeyworks.Game.WorldInitializer;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// World 1's rocket station at the right front: a launch pad with its tower and a glass fuel tank whose honey shows
/// the load, four station hives piping honey to that tank, and the rocket, which lands on the pad (the lift) and
/// flies off with a flame and a smoke trail (the launch) on one timeline with its two end markers. The manager
/// stands outside the station's root. Scene build time, main thread.
/// </summary>
public static class Hv_World1Rocket
{
    public const int Hives = 4;

    /// <summary>Seconds of the landing, then of the flight.</summary>
    public const double LiftTime = 3.0;

    public const double LaunchTime = 4.0;

    /// <summary>How high the rocket starts its landing and ends its flight.</summary>
    public const float FlightHeight = 22f;

    public static readonly Vector3 PadPos = new(17f, 0f, -7.5f);

    /// <summary>Where the tubes end: the top of the fuel tank beside the pad (pad-local).</summary>
    private static readonly Vector3 TankLocal = new(-2.1f, 0f, 0.6f);

    private static readonly Color Concrete = Color.FromBytes(196, 190, 176);
    private static readonly Color Steel = Color.FromBytes(200, 210, 220);
    private static readonly Color Hazard = Color.FromBytes(250, 196, 60);

    public sealed record Parts(Hv_RocketStationManager Manager, Hv_RocketTank Tank, TimelinePlayer Director, Transform Rocket, TrailRenderer Trail);

    /// <summary>Builds the station and hands its manager to the world initialiser.</summary>
    public static Parts Build(Hv_WorldInit01 init)
    {
        var parts = Build();
        init._rocketStationManager = parts.Manager;
        return parts;
    }

    public static Parts Build(Transform? parent = null)
    {
        var managerGo = new GameObject("RocketStation", parent);
        managerGo.Transform.Position = PadPos;
        var manager = managerGo.AddComponent<Hv_RocketStationManager>();
        var root = new GameObject("StationRoot", managerGo.Transform);
        manager._root = root;
        var r = root.Transform;

        T.Part(r, "Pad", PrimitiveShape.Cylinder, Concrete, new Vector3(0f, 0.06f, 0f), new Vector3(3.4f, 0.12f, 3.4f));
        T.Part(r, "PadMark", PrimitiveShape.Cylinder, Hazard, new Vector3(0f, 0.13f, 0f), new Vector3(2.2f, 0.02f, 2.2f));
        T.Part(r, "PadCentre", PrimitiveShape.Cylinder, Concrete, new Vector3(0f, 0.14f, 0f), new Vector3(1.8f, 0.02f, 1.8f));
        BuildTower(r);
        var tank = BuildTank(r, out var director, out var rocket, out var trail);
        manager._tank = tank;

        var hivesRoot = new GameObject("StationHives", r).Transform;
        Vector3[] places = [new(-5.6f, 0f, -3.4f), new(-6.4f, 0f, -0.6f), new(-6.0f, 0f, 2.2f), new(-3.6f, 0f, 3.6f)];
        for (int i = 0; i < Hives; i++)
        {
            manager._hives.Add(BuildHive(hivesRoot, places[i]));
        }

        return new Parts(manager, tank, director, rocket, trail);
    }

    private static void BuildTower(Transform r)
    {
        var tower = new GameObject("Tower", r).Transform;
        tower.LocalPosition = new Vector3(1.9f, 0f, 0.6f);
        T.Part(tower, "Mast", PrimitiveShape.Cube, Steel, new Vector3(0f, 2.4f, 0f), new Vector3(0.35f, 4.8f, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            T.Part(tower, "Arm", PrimitiveShape.Cube, T.HoneyColor, new Vector3(-0.45f, 0.9f + i * 1.1f, 0f), new Vector3(0.6f, 0.1f, 0.12f));
        }

        T.Part(tower, "Light", PrimitiveShape.Sphere, Color.FromBytes(230, 60, 50), new Vector3(0f, 4.95f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
    }

    private static Hv_RocketTank BuildTank(Transform r, out TimelinePlayer director, out Transform rocketT, out TrailRenderer trail)
    {
        var go = new GameObject("RocketTank", r);
        var tank = go.AddComponent<Hv_RocketTank>();

        // The fuel tank beside the pad: a glass shell whose honey rises from its foot with the load.
        var fuel = new GameObject("FuelTank", r).Transform;
        fuel.LocalPosition = TankLocal;
        T.Part(fuel, "Foot", PrimitiveShape.Cylinder, Steel, new Vector3(0f, 0.1f, 0f), new Vector3(1.3f, 0.2f, 1.3f));
        T.Part(fuel, "Shell", PrimitiveShape.Cylinder, new Color(0.9f, 0.95f, 1f, 0.45f), new Vector3(0f, 1.3f, 0f), new Vector3(1.1f, 2.2f, 1.1f));
        T.Part(fuel, "Cap", PrimitiveShape.Cylinder, Steel, new Vector3(0f, 2.45f, 0f), new Vector3(1.2f, 0.1f, 1.2f));
        var fill = new GameObject("Fill", fuel);
        fill.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        fill.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        T.Part(fill.Transform, "Honey", PrimitiveShape.Cylinder, T.HoneyColor, new Vector3(0f, 1.1f, 0f), new Vector3(1.0f, 2.2f, 1.0f));
        tank._combFill = fill.Transform;
        var coin = new GameObject("CoinEffectPos", r);
        coin.Transform.LocalPosition = new Vector3(0f, 5.5f, 0f);
        tank._coinEffectPos = coin.Transform;

        var rocket = ModelKit.Build(Hv_StationModels.Rocket(), r, new Vector3(0f, 0.14f + FlightHeight, 0f));
        rocketT = rocket.Transform;
        var flame = rocket.Transform.Find("Flame")!.GameObject;
        var exhaust = new GameObject("Exhaust", rocket.Transform);
        exhaust.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
        var smoke = exhaust.AddComponent<TrailRenderer>();
        smoke.Time = 2f;
        smoke.MinVertexDistance = 0.4f;
        smoke.StartWidth = 0.8f;
        smoke.EndWidth = 2.6f;
        smoke.StartColor = new Color(1f, 0.85f, 0.5f, 0.9f);
        smoke.EndColor = new Color(0.95f, 0.95f, 0.95f, 0f);
        smoke.Emitting = false;
        trail = smoke;
        var sparks = exhaust.AddComponent<ParticleSystem>();
        sparks.Looping = true;
        sparks.Burst = 0;
        sparks.RatePerSecond = 30f;
        sparks.Direction = -Vector3.UnitY;
        sparks.SpreadDegrees = 20f;
        sparks.Speed = 4f;
        sparks.Lifetime = 0.9f;
        sparks.Gravity = Vector3.Zero;
        sparks.StartSize = 0.45f;
        sparks.EndSize = 1.1f;
        sparks.StartColor = new Color(1f, 0.75f, 0.3f, 0.95f);
        sparks.EndColor = new Color(0.92f, 0.92f, 0.92f, 0f);

        var asset = new TimelineAsset("RocketLiftAndLaunch");
        var pose = rocket.Transform;
        float baseY = 0.14f;
        asset.AddTrack(new TimelineActionTrack(0, LiftTime + LaunchTime, p =>
        {
            double t = p * (LiftTime + LaunchTime);
            float y;
            bool burning;
            if (t < LiftTime)
            {
                // The landing: fast from the sky, slowing to a touch-down.
                float k = (float)(t / LiftTime);
                float left = 1f - k;
                y = baseY + FlightHeight * left * left * left;
                burning = k < 0.97f;
                smoke.Emitting = false;
            }
            else
            {
                // The flight: slowly off the pad, faster and faster up.
                float k = (float)((t - LiftTime) / LaunchTime);
                y = baseY + FlightHeight * k * k;
                burning = k > 0f && k < 1f;
                smoke.Emitting = burning;
            }

            pose.LocalPosition = new Vector3(0f, y, 0f);
            if (flame.ActiveSelf != burning)
            {
                flame.SetActive(burning);
            }

            if (burning && !sparks.IsEmitting)
            {
                sparks.Play();
            }
            else if (!burning && sparks.IsEmitting)
            {
                sparks.Stop();
            }
        }));
        asset.AddMarker(LiftTime, Hv_RocketTank.LiftEndMarker);
        asset.AddMarker(LiftTime + LaunchTime, Hv_RocketTank.LaunchEndMarker);
        director = go.AddComponent<TimelinePlayer>();
        director.PlayOnAwake = false;
        director.Asset = asset;
        tank._director = director;
        tank.BindMarkers(asset);
        return tank;
    }

    private static Hv_RocketHive BuildHive(Transform parent, Vector3 local)
    {
        var go = new GameObject("RocketHive", parent);
        go.Transform.LocalPosition = local;
        var hive = go.AddComponent<Hv_RocketHive>();
        var body = ModelKit.Build(KitModels.Hive(2, 3), go.Transform);
        // Faces the pad.
        go.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(-local.X, -local.Z) * 180f / MathF.PI, 0f);
        hive._root = body.Transform;
        hive._spawnEffect = Hv_World1Home.SpawnEffect(go.Transform, 2.2f);
        hive._tube = BuildTube(parent, local);
        return hive;
    }

    // A pipe from the hive's box over to the fuel tank's cap, with the honey that runs in it.
    private static Hv_HoneyTube BuildTube(Transform parent, Vector3 local)
    {
        var go = new GameObject("HoneyTube", parent);
        var pathGo = new GameObject("TubePath", go.Transform);
        var path = pathGo.AddComponent<SplinePath>();
        path.Type = SplineType.CatmullRom;
        // Path points are in the station's space, like the hive's and the tank's places.
        var from = local + new Vector3(0f, 1.0f, 0f);
        var to = TankLocal + new Vector3(0f, 2.55f, 0f);
        var mid = (from + to) * 0.5f + new Vector3(0f, 1.4f, 0f);
        path.SetPoints([from, from + new Vector3(0f, 0.8f, 0f), mid, to + new Vector3(0f, 0.6f, 0f), to]);
        var pipe = new GameObject("Pipe", go.Transform);
        pipe.AddComponent<MeshRenderer>().Color = Steel;
        var pipeTube = pipe.AddComponent<SplineTube>();
        pipeTube.Radius = 0.09f;
        pipeTube.Path = path;
        var pref = new GameObject("HoneyStream", go.Transform);
        pref.AddComponent<MeshRenderer>().Color = T.HoneyColor;
        var stream = pref.AddComponent<SplineTube>();
        stream.Radius = 0.16f;
        stream.Path = path;
        stream.ClipFrom = 0d;
        stream.ClipTo = 0.3d;
        var tube = go.AddComponent<Hv_HoneyTube>();
        tube._benderPref = stream;
        tube._lenghtMode = Hv_HoneyTube.LenghtMode.FromPrefab;
        tube._maxInstances = 3;
        return tube;
    }
}
