using ProvingGroundScale;

namespace Game.Tests.ProvingGroundScale;

/// <summary>The frame benchmark's busiest shipped stage, played to its largest wave in the real game stepped headless.</summary>
public sealed class BusiestStageTests
{
    /// <summary>The fewest enemies alive seen anywhere in the wave's frames; fewer means the benchmark no longer measures the largest wave.</summary>
    private const int LargestWaveEnemies = 24;

    [Fact]
    public void The_largest_wave_lasts_through_the_measured_frames_with_the_character_alive()
    {
        using var stage = HeadlessBusiestStage.AtLargestWave();
        var atStart = stage.EnemiesAlive;
        stage.Frames(HeadlessBusiestStage.LargestWaveFrames);

        Assert.True(stage.Errors.Count == 0, $"the game logged errors:\n{string.Join('\n', stage.Errors)}");
        Assert.InRange(atStart, LargestWaveEnemies, int.MaxValue);
        Assert.InRange(stage.EnemiesAlive, LargestWaveEnemies, int.MaxValue);
        Assert.False(stage.Player.Health.IsDead, "the character is alive");
    }
}
