using BenchmarkDotNet.Attributes;
using Engine.Tests.Core;

namespace Engine.Benchmarks;

/// <summary>One headless frame of many updating objects: time and bytes per frame (0 in steady state).</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks : IDisposable
{
    private BenchmarkEngine _bench = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchmarkEngine();
        for (var i = 0; i < Objects; i++)
        {
            _bench.Engine.CreateObject($"mover {i}").AddComponent<SpinningMover>();
        }

        for (var i = 0; i < 10; i++)
        {
            _bench.Engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _bench.Engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Dispose()
    {
        _bench.Dispose();
        GC.SuppressFinalize(this);
    }
}
