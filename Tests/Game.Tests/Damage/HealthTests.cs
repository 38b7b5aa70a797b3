/*
 * Tests how Health applies hits, heals and death, and what it announces about them. The
 * constructor wires one Health to a number drawer whose output ShownNumbers captures, and its
 * listeners write events as text into _events, so a test can compare the health, the order of
 * events and the drawn numbers. That object has no LightChecker, so its hits count as outside
 * light; the test for lit targets builds its own object.
 */
using Duskvale.Damage;
using Engine.Tests.Harness;

namespace Game.Tests.Damage;

public sealed class HealthTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly ShownNumbers _numbers;
    private readonly Health _health;
    private readonly NumberParticleDrawer _drawer;
    private readonly List<string> _events = [];

    public HealthTests()
    {
        _numbers = new ShownNumbers(_test.Engine);
        var ghost = _test.Engine.CreateObject("ghost");
        _drawer = ghost.AddComponent<NumberParticleDrawer>();
        _drawer.toastOutput = ghost.Transform;
        // No container is built here, so the drawer gets its emitter by hand.
        _drawer.Contsruct(_numbers.Emitter);
        _health = ghost.AddComponent<Health>();
        _health.numberParticleDrawer = _drawer;
        _health.onDamaged.AddListener((current, max) => _events.Add($"damaged {current}/{max}"));
        _health.onHealed.AddListener((current, max) => _events.Add($"healed {current}/{max}"));
        _health.onDied.AddListener(() => _events.Add("died"));
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Outside_light_a_hit_is_amplified_rounding_halves_to_even_and_drawn_in_the_outside_colour()
    {
        _health.outsideOfLightAmplifier = 1.5f;

        // 5 × 1.5 = 7.5 becomes 8 and 3 × 1.5 = 4.5 becomes 4; rounding halves up would give 5 for
        // the second.
        _health.TakeDamage(5, DamageType.Default);
        _health.TakeDamage(3, DamageType.Default);

        Assert.Equal(100 - 8 - 4, _health.currentHealth);
        Assert.Equal([("8", _drawer.outsideLightColor), ("4", _drawer.outsideLightColor)], _numbers.Read());
    }

    [Fact]
    public void Inside_light_a_hit_is_not_amplified_and_drawn_in_the_damage_colour()
    {
        var lit = _test.Engine.CreateObject("lit");
        lit.AddComponent<LightChecker>().ToggleLight(true);
        var inLight = lit.AddComponent<Health>();
        inLight.numberParticleDrawer = _drawer;
        // If the amplifier applied in light, the hit of 5 would cost 10 and leave 90.
        inLight.outsideOfLightAmplifier = 2f;

        inLight.TakeDamage(5, DamageType.Default);

        Assert.Equal(95, inLight.currentHealth);
        Assert.Equal([("5", _drawer.damageColor)], _numbers.Read());
    }

    /// <summary>
    /// The first row is a dead health, the second a living but invincible one.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(50, true)]
    public void A_hit_on_the_dead_or_the_invincible_changes_nothing_and_raises_nothing(int health, bool isInvincible)
    {
        _health.currentHealth = health;
        _health.isInvincible = isInvincible;

        // The type differs from the initial Default, so the last assertion would catch a refused
        // hit that still stored its type.
        _health.TakeDamage(10, DamageType.PlayerUltimate);

        Assert.Equal(health, _health.currentHealth);
        Assert.Empty(_events);
        Assert.Empty(_numbers.Read());
        Assert.Equal(DamageType.Default, _health.DeathDamageType);
    }

    [Fact]
    public void A_killing_hit_reports_the_unclamped_health_then_stores_its_type_and_dies()
    {
        _health.currentHealth = 10;

        _health.TakeDamage(30, DamageType.PlayerUltimate);

        // Listeners get 10 - 30 = -20, because the event is raised before the health is clamped to
        // 0; a listener has to cope with a negative value.
        Assert.Equal(["damaged -20/100", "died"], _events);
        Assert.Equal(0, _health.currentHealth);
        Assert.Equal(DamageType.PlayerUltimate, _health.DeathDamageType);
        // The number shows the whole hit of 30, not the 10 health that was left to lose.
        Assert.Equal([("30", _drawer.outsideLightColor)], _numbers.Read());
    }

    [Fact]
    public void A_second_die_raises_died_again()
    {
        // Kept: Die checks nothing, so scene wiring that kills twice hears it twice.
        _health.Die();
        _health.Die();

        Assert.Equal(["died", "died"], _events);
    }

    [Fact]
    public void Healing_at_full_health_announces_it_without_a_number_and_below_it_draws_the_gain()
    {
        // Health starts at 100 of 100, so the gain is 0: the event is still raised, but no number
        // is drawn.
        _health.Heal(10);
        Assert.Equal(["healed 100/100"], _events);
        Assert.Empty(_numbers.Read());

        _health.currentHealth = 80;
        _health.Heal(50);

        Assert.Equal(100, _health.currentHealth);
        Assert.Equal(["healed 100/100", "healed 100/100"], _events);
        // Healing 50 from 80 stops at 100, so the number is the 20 gained and not the 50 asked
        // for.
        Assert.Equal([("20", _drawer.healColor)], _numbers.Read());
    }

    /// <summary>
    /// Half of 101 is 50.5, rounded up to 51; 60 is already above 50 and stays; a health of 0 stays
    /// 0, so this heal does not revive the dead.
    /// </summary>
    [Theory]
    [InlineData(101, 30, 51)]
    [InlineData(100, 60, 60)]
    [InlineData(100, 0, 0)]
    public void Set_heal_raises_health_to_the_rounded_up_percentage_and_never_lowers_it(int max, int current, int expected)
    {
        _health.maxHealth = max;
        _health.currentHealth = current;

        _health.SetHeal(50f);

        Assert.Equal(expected, _health.currentHealth);
    }

    [Fact]
    public void Without_a_drawer_hits_and_heals_show_no_number()
    {
        // The drawer is optional: without one the health changes and the events are the same.
        _health.numberParticleDrawer = null;

        _health.TakeDamage(5, DamageType.Default);
        _health.Heal(5);

        Assert.Empty(_numbers.Read());
        Assert.Equal(["damaged 95/100", "healed 100/100"], _events);
    }
}
