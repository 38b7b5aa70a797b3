/*
 * Runs the shipped boss health bar template against a small boss made for the test. The bar is
 * instantiated in the constructor, before a boss exists, so its listener is ready when SpawnBoss
 * steps the frame in which the boss raises its spawn event. From then on the bar follows that
 * boss's health events until death, disabling or another boss ends it. Tests read the fill and
 * whether the view, a child of the bar, is active.
 */
using Duskvale.Damage;
using Duskvale.Enemies;
using Engine.Core;
using Engine.UI;

namespace Game.Tests.Enemies.UI;

/// <summary>The shipped boss bar, told of bosses by its enemy-event listener on the boss-spawn event.</summary>
public sealed class BossCanvasViewTests : IDisposable
{
    private readonly EnemyFixture _fixture = new();
    private readonly GameObject _bar;
    private readonly Image _fill;
    private readonly GameObject _view;

    public BossCanvasViewTests()
    {
        // The boss and the event asset are minimal documents, while the bar is read from the
        // shipped content, so its real wiring is what gets tested.
        _fixture.Content
            .Add("boss.template.json", $$"""
                { "name": "Boss", "components": [ {{EnemyFixture.Body}}, { "$type": "Duskvale.Enemies.BossComponent", "bossSpawnEvent": "EVT_ENEMY_BOSS_SPAWN" } ] }
                """)
            .Add("EVT_ENEMY_BOSS_SPAWN.asset.json", """{ "$type": "Duskvale.Events.EnemyEvent" }""")
            .Add("boss_health_bar.template.json", File.ReadAllText(
                Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Enemies", "UI", "boss_health_bar.template.json")));
        _bar = _fixture.Database.Instantiate("boss_health_bar");
        // The view is the part that shows and hides; the bar object above it stays active and can
        // go on hearing spawn events.
        _view = _bar.Transform.Children[0].GameObject;
        _fill = _view.GetComponent<HealthBar>()!.fill!;
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void A_boss_spawned_at_800_of_1000_shows_the_bar_at_once_through_the_spawn_event_and_follows_its_hits()
    {
        var boss = SpawnBoss(800);

        Assert.Equal((true, 0.8f), (_view.ActiveSelf, _fill.FillAmount));
        boss.Health.TakeDamage(300, DamageType.Default);
        // 800 - 300 leaves 500 of 1000. No step lies between hit and check, so the fill must
        // change within the damage call.
        Assert.Equal(0.5f, _fill.FillAmount);
    }

    public static TheoryData<string> Deaths => ["killing hit", "vanish"];

    /// <summary>
    /// A boss can go by losing its health or by vanishing with health left; the bar has to let go
    /// either way.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deaths))]
    public void The_boss_s_death_hides_the_bar_and_lets_go_of_its_health(string death)
    {
        var boss = SpawnBoss(800);

        if (death == "vanish")
        {
            boss.Vanish();
        }
        else
        {
            boss.Health.TakeDamage(800, DamageType.Default);
        }

        Assert.False(_view.ActiveSelf);
        var fillAtDeath = _fill.FillAmount;
        // Shown again by hand and then sent the dead boss's events: a subscription left behind
        // would set the fill to 500 / 1000 or hide the view again.
        _view.SetActive(true);
        boss.Health.onDamaged.Invoke(500, 1000);
        boss.Health.onDied.Invoke();
        Assert.Equal((true, fillAtDeath), (_view.ActiveSelf, _fill.FillAmount));
        Assert.Empty(_fixture.Test.LogLines.Exceptions);
    }

    [Fact]
    public void A_disabled_bar_stops_following_the_living_boss()
    {
        var boss = SpawnBoss(800);

        // Disables the whole bar, not just the view, while the boss lives on; the fill must keep
        // 0.8 although health drops to 500.
        _bar.SetActive(false);
        boss.Health.TakeDamage(300, DamageType.Default);

        Assert.Equal(0.8f, _fill.FillAmount);
    }

    [Fact]
    public void A_second_boss_takes_the_bar_from_the_first()
    {
        var first = SpawnBoss(800);
        SpawnBoss(600);

        // Kills the boss the bar no longer follows. Were it still subscribed, this would hide the
        // view or empty the fill that belongs to the second boss at 600 of 1000.
        first.Health.TakeDamage(800, DamageType.Default);

        Assert.Equal((true, 0.6f), (_view.ActiveSelf, _fill.FillAmount));
    }

    private EnemyComponent SpawnBoss(int currentHealth)
    {
        var root = _fixture.Container.InstantiateObject(() => _fixture.Database.Instantiate("boss", _fixture.Root));
        // Placed away from the character, so the two do not disturb the health the tests count on.
        root.Transform.Position = EnemyFixture.Away;
        var health = root.GetComponent<Health>()!;
        (health.maxHealth, health.currentHealth) = (1000, currentHealth);
        // The boss announces itself at its first frame.
        _fixture.Test.Step();
        return root.GetComponent<EnemyComponent>()!;
    }
}
