using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Game.Benchmarks;

/// <summary>The default job, run in the host's own process.</summary>
/// <remarks>
/// The game starts from the packed built-in content beside the running program, which is this project's output
/// folder; a separately built benchmark process would run from a folder without it.
/// </remarks>
public sealed class InProcessConfig : ManualConfig
{
    public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance));
}
