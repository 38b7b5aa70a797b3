using BenchmarkDotNet.Attributes;
using ProvingGroundScale;

namespace Game.Benchmarks;

/// <summary>One 60 Hz frame of the busiest shipped stage at its largest wave, headless: the game's logic and its render submission, time and bytes.</summary>
/// <remarks>
/// The wave lasts only until its lamp is lit, so each iteration starts a game of its own, plays it to the wave and
/// times the wave's frames; the seed makes every iteration play the same frames.
/// </remarks>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
[InvocationCount(HeadlessBusiestStage.LargestWaveFrames)]
[WarmupCount(3)]
[MedianColumn]
[IterationCount(9)]
[EvaluateOverhead(false)]
public class BusiestStageFrameBenchmarks
{
    private HeadlessBusiestStage? _stage;

    [IterationSetup]
    public void PlayToTheLargestWave() => _stage = HeadlessBusiestStage.AtLargestWave();

    [Benchmark]
    public void Frame() => _stage!.Frame();

    [IterationCleanup]
    public void EndTheGame()
    {
        _stage?.Dispose();
        _stage = null;
    }
}
