using System.Numerics;
using BenchmarkDotNet.Attributes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;
using Honeyworks.Engine.Motion;
using Honeyworks.Engine.Rendering;

namespace Honeyworks.Bench;

/// <summary>
/// One headless frame of a swarm: 2,000 bees under a moving hive, each setting its world position and asking
/// whether its own (looping) tween still runs, then, when <see cref="HideAndShow"/> is on, every bee hidden and
/// shown again in the late update, as the off-screen rule does. The whole frame is the engine's time.
/// </summary>
[MemoryDiagnoser]
public class BeeSwarmBenchmarks
{
    private EngineHost _host = null!;

    [Params(2000)]
    public int Bees { get; set; }

    [Params(false, true)]
    public bool HideAndShow { get; set; }

    private sealed class Hive : Component
    {
        public readonly List<GameObject> Swarm = new();
        public bool Toggle;

        protected internal override void Update() =>
            Transform.LocalPosition = new Vector3(MathF.Sin(Time.TimeSinceStart) * 0.5f, 0f, 0f);

        protected internal override void LateUpdate()
        {
            if (!Toggle)
            {
                return;
            }

            for (int i = 0; i < Swarm.Count; i++)
            {
                Swarm[i].SetActive(false);
            }

            for (int i = 0; i < Swarm.Count; i++)
            {
                Swarm[i].SetActive(true);
            }
        }
    }

    private sealed class Bee : Component
    {
        public float Phase;
        public int Tweening;

        protected internal override void Update()
        {
            float a = Phase + Time.TimeSinceStart;
            Transform.Position = new Vector3(MathF.Cos(a) * 4f, 1f + MathF.Sin(a * 2f) * 0.3f, MathF.Sin(a) * 4f);
            if (Tween.IsTweening(Transform))
            {
                Tweening++;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        _host = new EngineHost(new HeadlessBackend());
        var hive = new GameObject("hive").AddComponent<Hive>();
        hive.Toggle = HideAndShow;
        for (int i = 0; i < Bees; i++)
        {
            var bee = new GameObject("bee");
            bee.Transform.SetParent(hive.Transform);
            bee.AddComponent<MeshRenderer>().Shape = PrimitiveShape.Sphere;
            bee.AddComponent<Bee>().Phase = i * 0.01f;
            bee.Transform.DOScale(1.2f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            hive.Swarm.Add(bee);
        }

        _host.Run(maxFrames: 5);
    }

    [Benchmark]
    public bool Frame() => _host.Step();
}
