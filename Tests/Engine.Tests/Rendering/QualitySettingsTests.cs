/*
 * Covers how QualitySettings changes level and frame rate, which mesh detail a level selects, and
 * which levels it refuses. The tests need no engine, since the settings object stands alone.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class QualitySettingsTests
{
    [Fact]
    public void Changes_are_announced_once_and_repeats_change_nothing()
    {
        var quality = new QualitySettings(["Low", "High"], level: 1, targetFrameRate: 60);
        var levels = new List<int>();
        var rates = new List<int>();
        quality.LevelChanged += levels.Add;
        quality.TargetFrameRateChanged += rates.Add;

        // The level starts at 1 and the rate at 60, so the first call of each pair is a change and
        // the second a repeat that must not raise the event again.
        quality.SetLevel(0);
        quality.SetLevel(0);
        quality.TargetFrameRate = 30;
        quality.TargetFrameRate = 30;

        Assert.Equal([0], levels);
        Assert.Equal([30], rates);
        Assert.Equal("Low", quality.LevelName);
    }

    [Theory]
    [InlineData(0, MeshDetail.Low)]
    [InlineData(1, MeshDetail.High)]
    [InlineData(2, MeshDetail.High)]
    public void Only_the_cheapest_level_builds_the_round_shapes_coarse(int level, MeshDetail detail) =>
        Assert.Equal(detail, new QualitySettings(["Low", "Medium", "High"], level).MeshDetail);

    [Fact]
    public void A_level_outside_the_list_is_refused()
    {
        var quality = new QualitySettings(["Low", "High"], level: 0);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => quality.SetLevel(2));

        // Two names allow the indices 0 and 1, so 2 is the first refused.
        Assert.StartsWith("quality level must be 0 to 1", error.Message, StringComparison.Ordinal);
    }
}
