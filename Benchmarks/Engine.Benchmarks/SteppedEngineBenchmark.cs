using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Engine.Benchmarks;

/// <summary>The shape of a frame benchmark: a headless engine with its own data folder, stepped one 60 Hz frame per call.</summary>
[MemoryDiagnoser]
public abstract class SteppedEngineBenchmark : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
    private GameEngine? _engine;

    protected GameEngine Engine => _engine ??= new GameEngine(new EngineOptions(_dataPath));

    [Benchmark]
    public void Frame() => Engine.Step(FrameDelta);

    [GlobalCleanup]
    public void Dispose()
    {
        _engine?.Dispose();
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
