using System.Diagnostics;

namespace Honeyworks.Bench;

/// <summary>
/// A quick loop over the whole of world 1 for a profiler to attach to (`-- profile [game seconds]`): builds and warms
/// up the world as <see cref="World1WholeBenchmarks"/> does, then steps it and prints the cost per game second and the
/// bytes allocated. The loop is timed in blocks of 100 game seconds: on a shared machine the best block shows the
/// world's own cost, the mean and the median how much other work took the core. Not a benchmark: compare figures
/// from BenchmarkDotNet.
/// </summary>
internal static class World1Profile
{
    private const int BlockSeconds = 100;

    public static void Run(int gameSeconds)
    {
        var bench = new World1WholeBenchmarks();
        var host = bench.Build(out var warmUp);
        warmUp();
        var blocks = new double[Math.Max(1, gameSeconds / BlockSeconds)];
        int blockCount = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        long blockStart = 0;
        for (int i = 0; i < gameSeconds; i++)
        {
            World1BenchScene.StepOneGameSecond(host);
            if ((i + 1) % BlockSeconds == 0 && blockCount < blocks.Length)
            {
                long now = watch.ElapsedTicks;
                blocks[blockCount++] = (now - blockStart) * 1000.0 / Stopwatch.Frequency / BlockSeconds;
                blockStart = now;
            }
        }

        watch.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine(
            $"{gameSeconds} game s: {watch.Elapsed.TotalMilliseconds / gameSeconds:F3} ms per game s, {bytes / (double)gameSeconds:F0} B per game s");
        if (blockCount > 0)
        {
            Array.Sort(blocks, 0, blockCount);
            Console.WriteLine(
                $"{blockCount} blocks of {BlockSeconds} game s: best {blocks[0]:F3}, median {blocks[blockCount / 2]:F3} ms per game s");
        }

        bench.Cleanup();
    }
}
