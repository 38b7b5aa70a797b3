/*
 * Times BusyInterface.Frame on an engine whose data folder is unique to the run. Setup has to come
 * first, since the measured frame and the cleanup both use the fields it fills.
 */
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tests.UI;

namespace Engine.Benchmarks;

/// <summary>One headless frame of 300 interface elements (layout, gathering, drawing, a raycast) and 500 tweens: time and bytes.</summary>
[MemoryDiagnoser]
public class InterfaceFrameBenchmarks : IDisposable
{
    private GameEngine _engine = null!;
    private BusyInterface _interface = null!;
    private string _dataPath = null!;

    [GlobalSetup]
    public void Setup()
    {
        _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
        _engine = new GameEngine(new EngineOptions(_dataPath));
        _interface = new BusyInterface(_engine);
        for (var i = 0; i < 120; i++)
        {
            _interface.Frame();
        }
    }

    [Benchmark]
    public void Frame() => _interface.Frame();

    [GlobalCleanup]
    public void Dispose()
    {
        // The interface was built on the engine, so it goes first; the folder is deleted last,
        // once the engine given that path is disposed.
        _interface.Dispose();
        _engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
        GC.SuppressFinalize(this);
    }
}
