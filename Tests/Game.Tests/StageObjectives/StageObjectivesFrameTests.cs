using StageObjectives;

namespace Game.Tests.StageObjectives;

/// <summary>The objectives benchmark's stage in the real game stepped headless: every objective under way at once.</summary>
public sealed class StageObjectivesFrameTests
{
    private const int MeasuredFrames = 600;

    [Fact]
    public void A_stage_with_every_objective_under_way_allocates_nothing_over_600_frames()
    {
        var layout = StageObjectivesLayout.Full;
        using var game = new HeadlessStageObjectives(layout);
        var logged = game.LogCount;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            game.Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(game.Errors.Count == 0, $"the game logged errors:\n{string.Join('\n', game.Errors)}");
        Assert.True(allocated == 0, $"{allocated} B; logged meanwhile:\n{game.LogSince(logged)}");
        // Still all under way at the end: no lamp finished or fell back, no stand-in died, no wax landed.
        Assert.True(game.IsUnderWay, "every objective is still under way");
        var objectives = game.Objectives;
        Assert.Equal(layout.Lamps, objectives.Lamps.Count);
        Assert.Equal(layout.SpawnedEnemies, objectives.Spawners.Sum(static s => s.AliveEnemiesCount));
        Assert.Equal(layout.Indicators, objectives.IndicatorsStanding);
        Assert.All(objectives.Zones, static z => Assert.InRange(z.Timer, 10f, float.MaxValue));
    }
}
