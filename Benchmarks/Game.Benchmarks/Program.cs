using BenchmarkDotNet.Running;
using Game.Benchmarks;

BenchmarkSwitcher.FromAssembly(typeof(ProvingGroundFrameBenchmarks).Assembly).Run(args);
