using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Diagnosers;
using ProvingGroundScale;

namespace Game.Benchmarks;

/// <summary>One 60 Hz frame of the game in a full fight on the proving ground, headless: its logic and its render submission, time, bytes and where the time goes.</summary>
[MemoryDiagnoser]
[EventPipeProfiler(EventPipeProfile.CpuSampling)]
[Config(typeof(InProcessConfig))]
public class FightFrameBenchmarks : IDisposable
{
    /// <summary>Long enough for every shot and effect pool to have grown to its steady size and every enemy to have closed in.</summary>
    private const int WarmUpFrames = 1200;

    private HeadlessProvingGround _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessProvingGround();
        _game.AddFight(FightAreaLayout.Full);
        _game.Frames(WarmUpFrames);
    }

    [Benchmark]
    public void Frame() => _game.Frame();

    [GlobalCleanup]
    public void Dispose()
    {
        _game.Dispose();
        GC.SuppressFinalize(this);
    }
}
