using BenchmarkDotNet.Attributes;

namespace StageScale.Benchmarks;

/// <summary>One 60 Hz frame of the stage-scale scene, headless: its logic and its render submission, time and bytes.</summary>
[MemoryDiagnoser]
public class StageFrameBenchmarks : IDisposable
{
    private const int WarmUpFrames = 600;

    private HeadlessStage _stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new HeadlessStage();
        // Long enough for the shot pool to fill and every agent to have a path.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            _stage.Frame();
        }
    }

    [Benchmark]
    public void Frame() => _stage.Frame();

    [GlobalCleanup]
    public void Dispose()
    {
        _stage.Dispose();
        GC.SuppressFinalize(this);
    }
}
