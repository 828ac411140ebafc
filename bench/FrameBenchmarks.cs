/*
 * Measures EngineHost.Step under two separate loads: 10,000 components with an Update, or 10,000
 * routines parked on a wait. Each setup builds its own headless host and runs three frames, which
 * keeps first-frame work out of the measurement. The benchmark methods then only step the host
 * left in _host.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Honeyworks.Engine;
using Honeyworks.Engine.Hosting;

namespace Honeyworks.Bench;

/// <summary>Cost of one headless frame with many live components or many waiting routines.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const int Count = 10_000;
    private EngineHost _host = null!;

    private sealed class Mover : Component
    {
        public float Value;

        protected internal override void Update() => Value += Time.DeltaTime;
    }

    private sealed class Waiter : Component
    {
    }

    /// <summary>
    /// One instance serves every routine, so yielding it allocates nothing; 1e9 seconds is over 31
    /// years, so no wait ends during a run.
    /// </summary>
    private static readonly WaitForSeconds LongWait = new(1e9f);

    private static IEnumerator WaitForever()
    {
        while (true)
        {
            yield return LongWait;
        }
    }

    /// <summary>
    /// Target ties this setup to ComponentsFrame alone, so no routines weigh on its frame.
    /// </summary>
    [GlobalSetup(Target = nameof(ComponentsFrame))]
    public void SetupComponents()
    {
        Log.WriteToConsole = false;
        _host = new EngineHost(new HeadlessBackend());
        for (int i = 0; i < Count; i++)
        {
            new GameObject("mover").AddComponent<Mover>();
        }

        _host.Run(maxFrames: 3);
    }

    [GlobalSetup(Target = nameof(RoutinesFrame))]
    public void SetupRoutines()
    {
        Log.WriteToConsole = false;
        _host = new EngineHost(new HeadlessBackend());
        var owner = new GameObject("owner").AddComponent<Waiter>();
        for (int i = 0; i < Count; i++)
        {
            owner.StartRoutine(WaitForever());
        }

        _host.Run(maxFrames: 3);
    }

    [Benchmark]
    public bool ComponentsFrame() => _host.Step();

    [Benchmark]
    public bool RoutinesFrame() => _host.Step();
}
