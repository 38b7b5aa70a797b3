using BenchmarkDotNet.Attributes;
using StageObjectives;

namespace Game.Benchmarks;

/// <summary>
/// One 60 Hz frame of the game on the proving ground with a stage's objectives all under way, headless: lamps
/// lighting, spawners with their stand-ins, occupied zones, wax flying to altars and spawn markers standing.
/// </summary>
/// <remarks>
/// No spawn or push comes during the measured frames. The extra spawner's row against the plain one is what a
/// spawner that has made 2,000 enemies, all gone but one, adds to a frame.
/// </remarks>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(InProcessConfig))]
public class StageObjectivesBenchmarks : IDisposable
{
    private HeadlessStageObjectives _game = null!;

    /// <summary>Enemies of one more spawner; none means no such spawner.</summary>
    [Params(0, 2000)]
    public int ExtraSpawnerEnemies { get; set; }

    [GlobalSetup]
    public void Setup() => _game = new HeadlessStageObjectives(StageObjectivesLayout.Full with { ExtraSpawnerEnemies = ExtraSpawnerEnemies });

    [Benchmark]
    public void Frame() => _game.Frame();

    [GlobalCleanup]
    public void Dispose()
    {
        _game.Dispose();
        GC.SuppressFinalize(this);
    }
}
