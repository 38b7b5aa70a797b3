/*
 * Checks how added experience turns into levels. Each test describes its levels as JSON, spawns a
 * player from them and compares the player's level, count and health with what the fixture
 * recorded in Heard and LevelUpsSent. Heard is cleared just before the step under test, because
 * spawning and earlier gains record entries too.
 */
using Duskvale.Damage;

namespace Game.Tests.Player;

public sealed class ExperienceTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Reaching_the_need_raises_the_level_with_full_health_and_a_fresh_count_and_the_rest_is_lost()
    {
        var player = _fixture.Levels(
            """{ "maxHealth": 100, "requiredExperience": 10 }""",
            """{ "maxHealth": 130, "requiredExperience": 25 }""",
            """{ "maxHealth": 160, "requiredExperience": 40 }""").Spawn();
        _fixture.OnEngine(() => player.Health.TakeDamage(60, DamageType.Default));
        player.Experience.AddExperience(8);
        _fixture.Heard.Clear();

        // 8 + 5 = 13 passes the need of 10; the count restarts at 0, so the surplus 3 is not
        // carried over.
        player.Experience.AddExperience(5);

        Assert.Equal(["experience 0", "level up 1"], _fixture.Heard);
        // The level sent is 2 while the index is 1: the sent number counts from one.
        Assert.Equal([2], _fixture.LevelUpsSent);
        Assert.Equal((1, 0, 25), (player.BattleLevelIndex, player.Experience.Current, player.RequiredExperience));
        Assert.Equal((130, 130), (player.Health.maxHealth, player.Health.currentHealth));
    }

    [Fact]
    public void Below_the_need_only_the_experience_event_is_raised()
    {
        // The empty second level matters: without it the first would be the last, and experience
        // would not count.
        var player = _fixture.Levels("""{ "requiredExperience": 10 }""", "{}").Spawn();
        _fixture.Heard.Clear();

        player.Experience.AddExperience(4);

        // The 0 is not the count, which is 4 by now; it agrees with the level index.
        Assert.Equal(["experience 0"], _fixture.Heard);
        Assert.Equal((0, 4, 0.4f), (player.BattleLevelIndex, player.Experience.Current, player.Experience.Progress));
    }

    [Fact]
    public void At_the_last_level_experience_changes_nothing_and_raises_nothing()
    {
        // With a single level the first is also the last, so neither a gain above the need nor a
        // direct LevelUp may act.
        var player = _fixture.Levels("""{ "requiredExperience": 10 }""").Spawn();
        _fixture.Heard.Clear();

        player.Experience.AddExperience(50);
        player.Experience.LevelUp();

        Assert.True(player.IsMaxLevel);
        Assert.True(player.Experience.IsMaxLevel);
        Assert.Equal((0, 0), (player.BattleLevelIndex, player.Experience.Current));
        Assert.Empty(_fixture.Heard);
        Assert.Empty(_fixture.LevelUpsSent);
    }
}
