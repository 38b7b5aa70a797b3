using Engine.Core;

namespace Engine.Benchmarks;

/// <summary>A headless engine with a data folder of its own, removed with it.</summary>
internal sealed class BenchmarkEngine : IDisposable
{
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));

    public BenchmarkEngine()
    {
        Engine = new GameEngine(new EngineOptions(_dataPath));
    }

    public GameEngine Engine { get; }

    public void Dispose()
    {
        Engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }
}
