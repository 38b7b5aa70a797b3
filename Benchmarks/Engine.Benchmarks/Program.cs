using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Engine.Benchmarks.ChasingAgentsBenchmarks).Assembly).Run(args);
