using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Engine.Benchmarks.FrameLoopBenchmarks).Assembly).Run(args);
