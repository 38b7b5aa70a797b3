using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace StartUp.Benchmarks;

/// <summary>Five timed cold starts after one warm-up, each a single run, with the median and the memory beside the mean.</summary>
/// <remarks>
/// The measured work is another process, so the benchmark runs in the host's own process: its memory readings stay
/// where the column reads them.
/// </remarks>
public sealed class StartUpConfig : ManualConfig
{
    public const int Runs = 5;

    public StartUpConfig()
    {
        AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(1)
            .WithIterationCount(Runs)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithToolchain(InProcessEmitToolchain.Instance));
        AddColumn(StatisticColumn.Median, new ResidentMemoryColumn());
    }
}
