using BenchmarkDotNet.Attributes;
using ProvingGroundScale;

namespace Game.Benchmarks;

/// <summary>One 60 Hz frame of the game on a scaled-up proving ground, headless: its logic and its render submission, time and bytes.</summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class ProvingGroundFrameBenchmarks : IDisposable
{
    /// <summary>Long enough for every pool to have grown to its steady size and every respawn to have come round.</summary>
    private const int WarmUpFrames = 600;

    private HeadlessProvingGround _game = null!;

    /// <summary>Whether the player takes the pickups, sending an analytics event for each, or a pickuper of the area's own.</summary>
    [Params(false, true)]
    public bool PickupsReachPlayer { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _game = new HeadlessProvingGround(ScaledAreaLayout.Full with { PickupsReachPlayer = PickupsReachPlayer });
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
