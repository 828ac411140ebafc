using System.Numerics;
using BenchmarkDotNet.Attributes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Motion.Splines;

namespace Honeyworks.Bench;

/// <summary>
/// 1,000 followers on one smooth closed road with a few triggers, stepped once: by hand (the spline work alone:
/// evaluate, place, turn, trigger checks) and as a whole headless frame of the engine that runs them.
/// </summary>
[MemoryDiagnoser]
public class SplineBenchmarks
{
    private const int Count = 1_000;
    private readonly SplineFollower[] _followers = new SplineFollower[Count];
    private EngineHost _host = null!;
    private int _crossings;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new EngineHost(new HeadlessBackend());
        var road = new GameObject("road").AddComponent<SplinePath>();
        road.IsClosed = true;
        road.SetPoints([
            new Vector3(0, 0, 0), new Vector3(20, 0, -4), new Vector3(40, 0, 0), new Vector3(46, 0, 20),
            new Vector3(40, 0, 40), new Vector3(20, 0, 44), new Vector3(0, 0, 40), new Vector3(-6, 0, 20),
        ]);
        for (int i = 0; i < 4; i++)
        {
            road.AddTrigger(0.1 + i * 0.25, "stop").Crossed += _ => _crossings++;
        }

        for (int i = 0; i < Count; i++)
        {
            var follower = new GameObject("truck").AddComponent<SplineFollower>();
            follower.Spline = road;
            follower.SetPercent(i / (double)Count);
            follower.FollowSpeed = 2f + i % 7;
            _followers[i] = follower;
        }

        _host.Run(maxFrames: 3);
    }

    [Benchmark]
    public void StepFollowers()
    {
        for (int i = 0; i < _followers.Length; i++)
        {
            _followers[i].Step(1f / 60f);
        }
    }

    [Benchmark]
    public bool EngineFrame() => _host.Step();
}
