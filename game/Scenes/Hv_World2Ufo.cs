using System.Numerics;
using Honeyworks.Engine;
using Honeyworks.Engine.Rendering;
using Honeyworks.Engine.Timeline;
using Honeyworks.Game.WorldInitializer;
using T = Honeyworks.Game.Scenes.Hv_HiveTemplates;

namespace Honeyworks.Game.Scenes;

/// <summary>
/// World 2's UFO station between the two hive sites' yards: a landing ring, the UFO that comes down to hover over it (the lift) and
/// shoots off into the sky (the launch) on one timeline with its two end markers, a honey gauge under its belly,
/// and four hives each sending combs up a particle beam. The manager stands outside the station's root. Scene
/// build time, main thread.
/// </summary>
public static class Hv_World2Ufo
{
    public const int Hives = 4;
    public const double LiftTime = 3.0;
    public const double LaunchTime = 3.0;
    public const float HoverHeight = 4.2f;
    public const float FlightHeight = 26f;

    public static readonly Vector3 PadPos = new(4.4f, 0f, -6.5f);

    private static readonly Color Ring = Color.FromBytes(120, 220, 200);
    private static readonly Color Beam = new(0.6f, 1f, 0.85f, 0.8f);

    public sealed record Parts(Hv_UfoStationManager Manager, Hv_RocketTank Tank, TimelinePlayer Director, Transform Ufo);

    /// <summary>Builds the station and hands its manager to the world initialiser.</summary>
    public static Parts Build(Hv_WorldInit02 init)
    {
        var parts = Build();
        init._ufoStationManager = parts.Manager;
        return parts;
    }

    public static Parts Build(Transform? parent = null)
    {
        var managerGo = new GameObject("UfoStation", parent);
        managerGo.Transform.Position = PadPos;
        var manager = managerGo.AddComponent<Hv_UfoStationManager>();
        var root = new GameObject("StationRoot", managerGo.Transform);
        manager._root = root;
        var r = root.Transform;
        T.Part(r, "LandingRing", PrimitiveShape.Cylinder, Ring, new Vector3(0f, 0.03f, 0f), new Vector3(4.2f, 0.04f, 4.2f));
        T.Part(r, "LandingCentre", PrimitiveShape.Cylinder, Color.FromBytes(70, 90, 110), new Vector3(0f, 0.05f, 0f), new Vector3(3.4f, 0.04f, 3.4f));

        var go = new GameObject("UfoTank", r);
        var tank = go.AddComponent<Hv_RocketTank>();
        var ufo = ModelKit.Build(Hv_StationModels.Ufo(), r, new Vector3(0f, FlightHeight, 0f));
        var lights = ufo.Transform.Find("Lights")!;

        // The gauge: a honey disc under the belly whose height shows the load.
        var gauge = new GameObject("Gauge", ufo.Transform);
        gauge.Transform.LocalPosition = new Vector3(0f, -0.38f, 0f);
        T.Part(gauge.Transform, "GaugeGlass", PrimitiveShape.Cylinder, new Color(0.9f, 0.95f, 1f, 0.45f), new Vector3(0f, -0.35f, 0f), new Vector3(1.0f, 0.7f, 1.0f));
        var fill = new GameObject("Fill", gauge.Transform);
        fill.Transform.LocalPosition = new Vector3(0f, -0.7f, 0f);
        fill.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        T.Part(fill.Transform, "Honey", PrimitiveShape.Cylinder, T.HoneyColor, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.7f, 0.9f));
        tank._combFill = fill.Transform;
        var coin = new GameObject("CoinEffectPos", r);
        coin.Transform.LocalPosition = new Vector3(0f, HoverHeight + 1.5f, 0f);
        tank._coinEffectPos = coin.Transform;

        var asset = new TimelineAsset("UfoLiftAndLaunch");
        var pose = ufo.Transform;
        asset.AddTrack(new TimelineActionTrack(0, LiftTime + LaunchTime, p =>
        {
            double t = p * (LiftTime + LaunchTime);
            float y;
            float spin;
            if (t < LiftTime)
            {
                float k = (float)(t / LiftTime);
                float left = 1f - k;
                y = HoverHeight + (FlightHeight - HoverHeight) * left * left * left;
                spin = k * 720f;
            }
            else
            {
                float k = (float)((t - LiftTime) / LaunchTime);
                y = HoverHeight + (FlightHeight - HoverHeight) * k * k * k;
                spin = 720f + k * 1080f;
            }

            pose.LocalPosition = new Vector3(0f, y, 0f);
            lights.LocalEulerAngles = new Vector3(0f, spin, 0f);
        }));
        asset.AddMarker(LiftTime, Hv_RocketTank.LiftEndMarker);
        asset.AddMarker(LiftTime + LaunchTime, Hv_RocketTank.LaunchEndMarker);
        var director = go.AddComponent<TimelinePlayer>();
        director.PlayOnAwake = false;
        director.Asset = asset;
        tank._director = director;
        tank.BindMarkers(asset);
        manager._tank = tank;

        var hivesRoot = new GameObject("StationHives", r).Transform;
        Vector3[] places = [new(-2.6f, 0f, -3.2f), new(2.6f, 0f, -3.2f), new(-2.6f, 0f, 3f), new(2.6f, 0f, 3f)];
        for (int i = 0; i < Hives; i++)
        {
            manager._hives.Add(BuildHive(hivesRoot, places[i]));
        }

        return new Parts(manager, tank, director, ufo.Transform);
    }

    private static Hv_UfoHive BuildHive(Transform parent, Vector3 local)
    {
        var go = new GameObject("UfoHive", parent);
        go.Transform.LocalPosition = local;
        go.Transform.LocalEulerAngles = new Vector3(0f, MathF.Atan2(-local.X, -local.Z) * 180f / MathF.PI, 0f);
        var hive = go.AddComponent<Hv_UfoHive>();
        var body = ModelKit.Build(KitModels.Hive(2, 3), go.Transform);
        hive._root = body.Transform;
        hive._spawnEffect = Hv_World1Home.SpawnEffect(go.Transform, 2.2f);

        // The beam from over the hive's comb up to the UFO's belly as it hovers.
        var beamGo = new GameObject("Beam", parent);
        beamGo.Transform.LocalPosition = local + new Vector3(0f, 0.9f, 0f);
        var beam = beamGo.AddComponent<ParticleSystem>();
        beam.Shape = ParticleShape.Beam;
        beam.BeamEnd = new Vector3(-local.X, HoverHeight - 1.4f, -local.Z);
        beam.Looping = true;
        beam.Burst = 0;
        beam.RatePerSecond = 36f;
        beam.MaxParticles = 64;
        beam.Lifetime = 1.4f;
        // Born in the first third of the beam, each particle drifts the rest of the way in its lifetime.
        beam.Speed = beam.BeamEnd.Length() * 0.75f / beam.Lifetime;
        beam.Gravity = Vector3.Zero;
        beam.StartSize = 0.3f;
        beam.EndSize = 0.2f;
        beam.StartColor = Beam;
        beam.EndColor = new Color(1f, 0.8f, 0.2f, 0.5f);
        hive._ps = beam;
        return hive;
    }
}
