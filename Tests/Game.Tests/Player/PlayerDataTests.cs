/*
 * Checks the arithmetic on the level table without spawning a player. Lerp mixes two levels,
 * Migrate fills newer fields from the coal percentages, and Rebalance builds a whole table from a
 * minimum and a maximum level along a curve. The last takes the engine's log, which is why only
 * that test creates an engine.
 */
using Duskvale.Player;
using Engine.Animation;
using Engine.Core;
using Engine.Tests.Harness;

namespace Game.Tests.Player;

public sealed class PlayerDataTests
{
    [Theory]
    // 102.5 rounds to even.
    [InlineData(0.5f, 102, 1.75f)]
    [InlineData(1.7f, 105, 2f)]
    [InlineData(-1f, 100, 1.5f)]
    public void A_blend_mixes_the_two_levels_clamped_and_leaves_every_other_field_at_its_default(float t, int maxHealth, float speed)
    {
        // Both levels carry a fire heal of 9, yet the result has the default 2: an unmixed field
        // is not copied even where both agree.
        var a = new PlayerLevel { maxHealth = 100, speed = 1.5f, requiredExperience = 7, fireHealPercent = 9f, info = new LevelInfo() };
        var b = new PlayerLevel { maxHealth = 105, speed = 2f, requiredExperience = 8, fireHealPercent = 9f, isPiercing = true };

        var level = PlayerLevel.Lerp(a, b, t);

        Assert.Equal((maxHealth, speed), (level.maxHealth, level.speed));
        Assert.Equal((0, 2f, 10, false), (level.requiredExperience, level.fireHealPercent, level.ultimateChargeCount, level.isPiercing));
        Assert.Null(level.info);
    }

    /// <summary>
    /// The need is 100 divided by the next level's coal percent: 100 / 3 gives 33 and 100 / 5 gives
    /// 20.
    /// </summary>
    [Theory]
    [InlineData(3f, 33)]
    [InlineData(5f, 20)]
    public void Migrating_takes_each_levels_need_from_the_next_levels_coal_percent_and_leaves_the_last_level(float nextCoalPercent, int required)
    {
        var data = new PlayerData
        {
            levels =
            [
                new PlayerLevel { coalHealPercent = 4f },
                new PlayerLevel { coalExperiencePercent = nextCoalPercent, coalHealPercent = 6f, requiredExperience = 99 },
            ],
        };

        data.Migrate();

        Assert.Equal((4f, required), (data.levels[0].fireHealPercent, data.levels[0].requiredExperience));
        // The last level has no next one, so its need stays 99; its coal heal of 6 is not taken
        // over either, and fire heal stays at the default 2.
        Assert.Equal((2f, 99), (data.levels[1].fireHealPercent, data.levels[1].requiredExperience));
    }

    [Fact]
    public void Rebalancing_blends_the_table_along_the_curve_and_an_empty_table_is_only_reported()
    {
        using var test = new TestEngine();
        // Three levels sample the curve at 0, 0.5 and 1, which gives 100, 150 and 200. The table
        // starts with one level because rebalancing needs a first level to be present.
        var data = new PlayerData
        {
            levels = [new PlayerLevel()],
            levelsToCalculate = 3,
            levelUpCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            minLevel = new PlayerLevel { maxHealth = 100 },
            maxLevel = new PlayerLevel { maxHealth = 200 },
            levelsHasSplash = true,
        };
        var empty = new PlayerData { levelsToCalculate = 3 };

        data.Rebalance(test.Engine.Log);
        empty.Rebalance(test.Engine.Log);

        Assert.Equal([100, 150, 200], data.levels.Select(static l => l.maxHealth));
        Assert.All(data.levels, static l => Assert.True(l.hasSplashProjectile));
        Assert.Empty(empty.levels);
        // The single entry comes from the empty table; the filled one logs nothing.
        Assert.Equal([(LogType.Error, "Нужно настроить 1-й уровень")], test.LogLines.Lines);
    }
}
