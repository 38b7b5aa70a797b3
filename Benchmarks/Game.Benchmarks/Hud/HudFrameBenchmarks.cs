using BenchmarkDotNet.Attributes;

namespace Game.Benchmarks.Hud;

/// <summary>
/// The stage display at its fullest on a stage of only the character (<see cref="HeadlessHudStage"/>): one 60 Hz
/// frame, and one wax and one resource update with the frame after it, time and bytes.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class HudFrameBenchmarks : IDisposable
{
    /// <summary>Long enough for the level-up presentation of the restore, the start-up tweens and every pool to settle.</summary>
    private const int WarmUpFrames = 600;

    private HeadlessHudStage _stage = null!;
    private int _sign = 1;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new HeadlessHudStage();
        _stage.Frames(WarmUpFrames);
    }

    [Benchmark(Baseline = true)]
    public void Frame() => _stage.Frame();

    /// <summary>The wax count moves by one (up, then down), which restarts the counter's tweens, then a frame.</summary>
    [Benchmark]
    public void WaxUpdateAndFrame()
    {
        ChangeByOne(Duskvale.GameplayObjects.Pickup.ItemDataContainer.WaxKey);
        _stage.Frame();
    }

    /// <summary>A stored item's count moves by one (up, then down), redrawing its entry, then a frame.</summary>
    [Benchmark]
    public void ResourceUpdateAndFrame()
    {
        ChangeByOne(HeadlessHudStage.Resources[0]);
        _stage.Frame();
    }

    [GlobalCleanup]
    public void Dispose()
    {
        _stage.Dispose();
        GC.SuppressFinalize(this);
    }

    private void ChangeByOne(string id)
    {
        if (_sign > 0)
        {
            _stage.Storage.AddItem(id, 1);
        }
        else
        {
            _stage.Storage.RemoveItem(id, 1);
        }

        _sign = -_sign;
    }
}
