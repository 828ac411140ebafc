using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Honeyworks.Bench.FrameBenchmarks).Assembly).Run(args);
