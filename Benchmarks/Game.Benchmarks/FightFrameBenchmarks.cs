using BenchmarkDotNet.Attributes;
using ProvingGroundScale;

namespace Game.Benchmarks;

/// <summary>One 60 Hz frame of the game in a full fight on the proving ground, headless: its logic and its render submission, time and bytes.</summary>
/// <remarks>
/// Where the time goes is sampled by the runtime's own event pipe over a whole run (its environment variables) and
/// read by <see cref="ProfileTable"/>: the benchmark's event-pipe profiler, run in this process as the content
/// needs, never came back from stopping its session.
/// </remarks>
[MemoryDiagnoser]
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
