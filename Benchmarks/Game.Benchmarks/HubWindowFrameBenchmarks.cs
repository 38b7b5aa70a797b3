using BenchmarkDotNet.Attributes;
using Duskvale.UI.Windows;

namespace Game.Benchmarks;

/// <summary>One 60 Hz frame of the hub headless, its head-up display up, with the mentor window or the pause window open over it.</summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(InProcessConfig))]
public class HubWindowFrameBenchmarks : IDisposable
{
    private HeadlessHub _hub = null!;

    /// <summary>The window open over the hub.</summary>
    [Params(nameof(MentorWindow), nameof(PauseWindow))]
    public string Window { get; set; } = nameof(MentorWindow);

    [GlobalSetup]
    public void Setup() =>
        _hub = Window == nameof(PauseWindow) ? HeadlessHub.Open<PauseWindow>(wax: 0) : HeadlessHub.Open<MentorWindow>(wax: 0);

    [Benchmark]
    public void Frame() => _hub.Game.Frame();

    [GlobalCleanup]
    public void Dispose()
    {
        _hub.Dispose();
        GC.SuppressFinalize(this);
    }
}
