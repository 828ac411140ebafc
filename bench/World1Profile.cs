using System.Diagnostics;

namespace Honeyworks.Bench;

/// <summary>
/// A quick loop over the whole of world 1 for a profiler to attach to (`-- profile [game seconds]`): builds and warms
/// up the world as <see cref="World1WholeBenchmarks"/> does, then steps it and prints the cost per game second and the
/// bytes allocated. Not a benchmark: compare figures from BenchmarkDotNet.
/// </summary>
internal static class World1Profile
{
    public static void Run(int gameSeconds)
    {
        var bench = new World1WholeBenchmarks();
        var host = bench.Build(out var warmUp);
        warmUp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < gameSeconds; i++)
        {
            World1BenchScene.StepOneGameSecond(host);
        }

        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(
            $"{gameSeconds} game s: {watch.Elapsed.TotalMilliseconds / gameSeconds:F3} ms per game s, {bytes / (double)gameSeconds:F0} B per game s");
        bench.Cleanup();
    }
}
