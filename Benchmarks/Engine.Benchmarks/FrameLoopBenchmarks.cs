using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tests.Core;

namespace Engine.Benchmarks;

/// <summary>One headless frame of many updating objects: time and bytes per frame (0 in steady state).</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks : IDisposable
{
    private GameEngine _engine = null!;
    private string _dataPath = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(new EngineOptions(_dataPath));
        for (var i = 0; i < Objects; i++)
        {
            _engine.CreateObject($"mover {i}").AddComponent<SpinningMover>();
        }

        for (var i = 0; i < 10; i++)
        {
            _engine.Step(1f / 60f);
        }
    }

    [Benchmark]
    public void Frame() => _engine.Step(1f / 60f);

    [GlobalCleanup]
    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
        GC.SuppressFinalize(this);
    }
}
