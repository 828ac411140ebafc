/*
 * Runs the world 1 profile on "profile", passing 300 unless a number follows, and otherwise gives
 * the arguments to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;

if (args.Length > 0 && args[0] == "profile")
{
    Honeyworks.Bench.World1Profile.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 300);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Honeyworks.Bench.FrameBenchmarks).Assembly).Run(args);
