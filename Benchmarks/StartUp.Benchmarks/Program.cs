/*
 * Runs the start-up benchmarks that the command-line arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(StartUp.Benchmarks.StartUpBenchmarks).Assembly).Run(args);
