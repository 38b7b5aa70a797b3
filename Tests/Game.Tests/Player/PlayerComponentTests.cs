/*
 * Checks the player as a whole: how levels and perks become stats, and how it starts, dies,
 * revives, levels up and is restored. Tests describe levels and perks on the fixture, call Spawn
 * and then act on the returned player. Heard holds the events in order, beginning with the Started
 * ones from the spawn. The death is a timed wait that advances with Step, in frames of 0.25 s, and
 * ends by switching the object off and raising the died event.
 */
using Duskvale.Analytics.Events;
using Duskvale.Damage;
using Duskvale.GameplayObjects.Pickup;
using Duskvale.Player;
using Duskvale.Player.State;

namespace Game.Tests.Player;

public sealed class PlayerComponentTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();

    /// <summary>
    /// Each row holds a perk, its value, a level, the stat to read and the expected result.
    /// Fractions are cut, not rounded: 3 raised by 50 percent is 4.5 and gives 4, and 6 raised by
    /// 10 percent is 6.6 and gives 6. Heal percent and speed keep their fraction.
    /// </summary>
    public static TheoryData<PerkType, float, string, Func<PlayerComponent, float>, float> Stats => new()
    {
        // 113.85 truncated.
        { PerkType.MaxHealthPercent, 15f, """{ "maxHealth": 99 }""", static p => p.Health.maxHealth, 113f },
        { PerkType.ProjectileDamagePercent, 50f, """{ "projectileDamage": 3 }""", static p => p.ProjectileDamage, 4f },
        { PerkType.ProjectileDamagePercent, 50f, """{ "projectileTripleShotSideDamage": 3 }""", static p => p.ProjectileSideDamage, 4f },
        { PerkType.UltimateDamagePercent, 10f, """{ "ultimateDamage": 6 }""", static p => p.UltimateDamage, 6f },
        // Intended: the ultimate lasts whole seconds, so 4.9 s gives 4 s.
        { PerkType.UltimateDurationPercent, 0f, """{ "ultimateDuration": 3.5 }""", static p => p.UltimateDuration, 3f },
        { PerkType.UltimateDurationPercent, 0f, """{ "ultimateDuration": 4.9 }""", static p => p.UltimateDuration, 4f },
        { PerkType.UltimateDurationPercent, 50f, """{ "ultimateDuration": 3 }""", static p => p.UltimateDuration, 4f },
        // The perk adds percentage points.
        { PerkType.FireHealPercent, 1.5f, """{ "fireHealPercent": 2 }""", static p => p.HealPercent, 3.5f },
        // No perk on speed.
        { PerkType.MaxHealthPercent, 50f, """{ "speed": 2.5 }""", static p => p.Agent.Speed, 2.5f },
    };

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [MemberData(nameof(Stats))]
    public void A_stat_is_the_levels_value_raised_by_its_perk_and_truncated(PerkType perk, float value, string level, Func<PlayerComponent, float> stat, float expected)
    {
        var player = _fixture.Levels(level).Perk(perk, value).Spawn();

        Assert.Equal(expected, stat(player));
    }

    [Fact]
    public void The_start_applies_the_first_level_with_full_health_registers_the_character_and_raises_the_spawn()
    {
        var player = _fixture.Levels("""{ "maxHealth": 120, "requiredExperience": 10 }""").Spawn();

        Assert.Same(player, _fixture.Locator.Player);
        Assert.Equal((120, 120), (player.Health.maxHealth, player.Health.currentHealth));
        Assert.Equal((0, 0f), (player.Experience.Current, player.Experience.Progress));
        Assert.Equal(PlayerFixture.Started, _fixture.Heard);
    }

    [Fact]
    public void Setting_the_stats_leaves_the_current_health_alone()
    {
        var player = _fixture.Levels("""{ "maxHealth": 99 }""").Perk(PerkType.MaxHealthPercent, 15f).Spawn();
        player.Health.currentHealth = 40;

        // The maximum is recalculated to 113, but the health of 40 is not refilled; filling it is
        // left to the start and to level-ups.
        player.SetBattleStats();

        Assert.Equal((113, 40), (player.Health.maxHealth, player.Health.currentHealth));
    }

    /// <summary>
    /// 80 percent of 101 is 80.8 and gives 81. Unlike the stats, which are truncated, this rounds
    /// up.
    /// </summary>
    [Theory]
    [InlineData(100, 80)]
    [InlineData(101, 81)]
    public void A_revive_wakes_the_character_with_80_percent_of_its_maximum_rounded_up(int maxHealth, int expected)
    {
        var player = _fixture.Levels($$"""{ "maxHealth": {{maxHealth}} }""").Spawn();
        _fixture.OnEngine(() => player.Health.TakeDamage(500, DamageType.Default));
        // Ten frames outlast the death, so the object is already switched off and the revive has
        // to switch it on again.
        _fixture.Test.Step(10);
        Assert.False(player.GameObject.ActiveSelf);

        player.Revive();

        Assert.True(player.GameObject.ActiveSelf);
        Assert.Equal(expected, player.Health.currentHealth);
    }

    /// <summary>
    /// 1.6667 s waits 1666 ms: six frames make 1500 ms and leave the player active, and the seventh
    /// reaches 1750 ms.
    /// </summary>
    [Theory]
    [InlineData(1.6667f, 6)]
    // 500.9 ms waits 500 ms: two frames, not three.
    [InlineData(0.5009f, 1)]
    public void The_death_plays_its_animation_and_ends_after_the_whole_milliseconds_of_its_duration(float duration, int framesStillAlive)
    {
        var player = _fixture.Spawn(duration);

        _fixture.OnEngine(() => player.Health.TakeDamage(500, DamageType.Default));
        // The animation flag is set with the fatal hit, before any frame has run.
        Assert.True(player.UnitAnimator.Animator.GetBool("Death"));
        _fixture.Test.Step(framesStillAlive);
        Assert.True(player.GameObject.ActiveSelf);
        // The died event belongs to the end of the wait, not to the fatal hit.
        Assert.DoesNotContain("died 0", _fixture.Heard);
        _fixture.Test.Step();

        Assert.False(player.GameObject.ActiveSelf);
        Assert.Equal([.. PlayerFixture.Started, "died 0"], _fixture.Heard);
    }

    [Fact]
    public void A_pause_holds_the_death_and_a_destruction_during_it_ends_it_without_the_died_event()
    {
        var paused = _fixture.Spawn();
        _fixture.OnEngine(() => paused.Health.TakeDamage(500, DamageType.Default));
        _fixture.Test.Step(3);
        // With a time scale of 0 the 20 frames add nothing to the wait. Three frames before and
        // four after still make the seven that a death takes.
        _fixture.Test.Engine.Time.TimeScale = 0f;
        _fixture.Test.Step(20);
        Assert.True(paused.GameObject.ActiveSelf);
        _fixture.Test.Engine.Time.TimeScale = 1f;
        _fixture.Test.Step(3);
        Assert.True(paused.GameObject.ActiveSelf);
        _fixture.Test.Step();
        Assert.False(paused.GameObject.ActiveSelf);

        // Cleared before the second spawn, so that the final check sees the events of the
        // destroyed player alone.
        _fixture.Heard.Clear();
        var destroyed = _fixture.Spawn();
        _fixture.OnEngine(() => destroyed.Health.TakeDamage(500, DamageType.Default));
        _fixture.Test.Step(2);
        _fixture.Test.Engine.DestroyImmediate(destroyed.GameObject);
        // Long enough for the death to have finished, so a wait that survived the destruction
        // would raise the died event or log an error.
        _fixture.Test.Step(10);

        Assert.Equal(PlayerFixture.Started, _fixture.Heard);
        Assert.Empty(_fixture.Test.LogLines.Lines);
    }

    [Fact]
    public void A_dead_character_that_levels_up_takes_the_new_stats_but_stays_dead_and_dies_once()
    {
        var player = _fixture.Levels(
            """{ "maxHealth": 100, "speed": 2, "requiredExperience": 10 }""",
            """{ "maxHealth": 150, "speed": 3, "requiredExperience": 20 }""").Spawn();
        _fixture.OnEngine(() => player.Health.TakeDamage(500, DamageType.Default));

        // A level-up normally fills the health; here it must raise the maximum to 150 and leave
        // the health at 0.
        _fixture.OnEngine(() => player.Experience.AddExperience(10));
        // Hitting a dead player must not begin a second death, which would show as another died
        // entry.
        _fixture.OnEngine(() => player.Health.TakeDamage(5, DamageType.Default));
        _fixture.Test.Step(10);

        Assert.Equal((1, 150, 0, 3f), (player.BattleLevelIndex, player.Health.maxHealth, player.Health.currentHealth, player.Agent.Speed));
        // The number after an event is the level index when it was raised: the death began at 0
        // but ends after the level-up, hence 1.
        Assert.Equal([.. PlayerFixture.Started, "experience 0", "level up 1", "died 1"], _fixture.Heard);
        player.Revive();
        // 80 percent of the new maximum of 150.
        Assert.Equal(120, player.Health.currentHealth);
    }

    [Fact]
    public void A_restore_takes_the_carried_statistics_and_gives_them_back()
    {
        var player = _fixture.Levels(
            """{ "maxHealth": 100, "requiredExperience": 10 }""",
            """{ "maxHealth": 150, "requiredExperience": 20 }""").Spawn();

        // The level goes first in effect: health 70 is held against its maximum of 150, and 5
        // experience against its need of 20 gives the progress of 0.25.
        player.Restore(new RestoreStats { currentLevelIndex = 1, healthAmount = 70, currentXp = 5, ultimateCharges = 14 });
        var carried = player.GetRestoreStats();

        Assert.Equal((1, 150, 70), (player.BattleLevelIndex, player.Health.maxHealth, player.Health.currentHealth));
        Assert.Equal(0.25f, player.Experience.Progress);
        Assert.Equal((1, 70, 5, 14), (carried.currentLevelIndex, carried.healthAmount, carried.currentXp, carried.ultimateCharges));
        // The restored level arrives without a level-up event; the only additions are the ultimate
        // and restore entries, both with the new index.
        Assert.Equal([.. PlayerFixture.Started, "ultimate 1", "restore 1"], _fixture.Heard);
    }

    [Fact]
    public void A_resource_add_is_sent_with_the_name_of_its_pickup_source()
    {
        var player = _fixture.Spawn();

        player.SendResourceAdd(PickupSource.EnemyDrop, "Ghost", "WAX", 3, 12);

        // Single also fails on a second event, so one call must send exactly one. The pickup
        // source travels as its enum name in text.
        var sent = Assert.Single(_fixture.Analytics.Sent.OfType<ResourcesAddEvent>());
        Assert.Equal(("EnemyDrop", "Ghost", "WAX", 3, 12), (sent.type, sent.origin, sent.resource, sent.amount, sent.balance));
    }

    [Theory]
    [InlineData("movement")]
    [InlineData("shooting")]
    [InlineData("invincibilityBehaviour")]
    [InlineData("enemyDetector")]
    [InlineData("targetPusher")]
    public void A_character_whose_document_leaves_out_a_required_part_fails_at_its_start_naming_it_and_never_spawns(string field)
    {
        // Spawn itself returns normally: the failure happens in the player's start, and the engine
        // logs it as an exception.
        var player = _fixture.Without(field).Spawn();

        var failure = Assert.Single(_fixture.Test.LogLines.Exceptions);
        Assert.Equal($"{player} has no {field} set", failure.Message);
        Assert.DoesNotContain("spawn 0", _fixture.Heard);
    }
}
