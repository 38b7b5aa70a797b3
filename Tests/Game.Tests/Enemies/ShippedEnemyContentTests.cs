/*
 * Checks the values and wiring that shipped enemy kinds get when the factory makes them at a given
 * modifier. The constructor subscribes to four shared enemy events before an enemy exists and
 * writes each raise into one list, so a test can compare both which events came and in what order.
 * Other tests read health, damage, speed and played cues straight from the made enemy.
 */
using Duskvale.Damage;
using Duskvale.Enemies;
using Duskvale.Events;
using Engine.Navigation;

namespace Game.Tests.Enemies;

/// <summary>The shipped enemy kinds, made by a factory over the shipped spawner data.</summary>
public sealed class ShippedEnemyContentTests : IDisposable
{
    private readonly ShippedEnemyFixture _shipped = new();
    private readonly List<string> _heard = [];

    public ShippedEnemyContentTests()
    {
        foreach (var key in new[] { "EVT_ENEMY_BOSS_SPAWN", "EVT_ENEMY_ANY_DEATH", "EVT_ENEMY_BOSS_DEATH", "EVT_ENEMY_ANY_DESTROY" })
        {
            // Works because the database hands out the same event asset that the enemies raise;
            // the entry joins the key and the object's name, as in "EVT_ENEMY_ANY_DEATH
            // EnemyBoss".
            _shipped.Database.Load<EnemyEvent>(key).OnTypedEventRaised += e => _heard.Add($"{key} {e.GameObject.Name}");
        }
    }

    public void Dispose() => _shipped.Dispose();

    [Theory]
    [InlineData("ENEMY_GHOST", 1f, 6)]
    [InlineData("ENEMY_GHOST", 3f, 18)]
    [InlineData("ENEMY_SOOT", 3f, 3)]
    [InlineData("ENEMY_CHEST", 1f, 20)]
    [InlineData("ENEMY_CHEST", 3f, 60)]
    [InlineData("ENEMY_WINDOW", 2f, 24)]
    [InlineData("ENEMY_BOSS", 3f, 900)]
    public void Each_kind_is_made_at_the_health_its_curve_gives_for_the_modifier(string id, float modifier, int health)
    {
        var enemy = Create(id, modifier);

        // Current health is compared too, since raising the maximum alone would leave the enemy
        // spawned wounded.
        Assert.Equal((health, health), (enemy.Health.maxHealth, enemy.Health.currentHealth));
        Assert.Empty(_shipped.Enemies.Test.LogLines.Exceptions);
    }

    [Theory]
    [InlineData("ENEMY_GHOST")]
    [InlineData("ENEMY_SOOT")]
    [InlineData("ENEMY_CHEST")]
    [InlineData("ENEMY_WINDOW")]
    [InlineData("ENEMY_BOSS")]
    public void Every_kind_sounds_its_hits_and_its_death(string id)
    {
        var enemy = Create(id, 1f);
        enemy.Health.TakeDamage(1, DamageType.Default);
        // Ten times the maximum kills even where a hit counts half outside the light. The killing
        // hit sounds as a hit as well, which is why the hit cue is expected twice before the death
        // cue.
        enemy.Health.TakeDamage(enemy.Health.maxHealth * 10, DamageType.Default);

        var played = _shipped.Enemies.Audio.Played.Select(static p => p.Cue);
        Assert.Equal(["CUE_SFX_Hit", "CUE_SFX_Hit", "CUE_SFX_EnemyDeath"], played);
    }

    [Fact]
    public void A_ghost_at_the_top_modifier_hurts_5_a_second_and_walkers_take_their_speed()
    {
        Assert.Equal(5, Create("ENEMY_GHOST", 3f).GameObject.GetComponentInChildren<TriggerStayDamageDealer>()!.damagePerInterval);
        // The last argument is the number of decimal places compared, as a speed read from a curve
        // may carry float rounding.
        Assert.Equal(1.6f, Create("ENEMY_CHEST", 2f).GetComponent<NavigationAgent>()!.Speed, 5);
        Assert.Equal(1.4f, Create("ENEMY_WINDOW", 2f).GetComponent<NavigationAgent>()!.Speed, 5);
    }

    [Fact]
    public void A_shipped_boss_announces_itself_slows_time_at_three_quarters_and_dies_through_its_kinds_events()
    {
        var boss = Create("ENEMY_BOSS", 1f);
        // The spawn event comes with the boss's first frame, so it is not yet in the list right
        // after creation.
        _shipped.Enemies.Test.Step();
        Assert.Contains("EVT_ENEMY_BOSS_SPAWN EnemyBoss", _heard);

        // Outside the light a hit counts half: 100 of 300 leaves 66 %.
        boss.Health.TakeDamage(200, DamageType.Default);
        _shipped.Enemies.Test.Step(2);
        Assert.True(_shipped.Enemies.Engine.Time.TimeScale < 1f, "the first threshold slows time");

        // Halved to 500, this still exceeds the 200 left.
        boss.Health.TakeDamage(1000, DamageType.Default);
        // Removal follows the death some frames later, and the destroy event belongs to it;
        // comparing the list before this wait would miss the last entry.
        _shipped.Enemies.Test.StepUntil(() => boss.GameObject.IsDestroyed, maxFrames: 60, "the boss is removed");
        Assert.Equal(["EVT_ENEMY_BOSS_SPAWN EnemyBoss", "EVT_ENEMY_ANY_DEATH EnemyBoss", "EVT_ENEMY_BOSS_DEATH EnemyBoss", "EVT_ENEMY_ANY_DESTROY EnemyBoss"], _heard);
    }

    private EnemyComponent Create(string id, float modifier) => _shipped.Create(id, modifier);
}
