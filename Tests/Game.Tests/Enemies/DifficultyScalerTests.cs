/*
 * Checks how a difficulty modifier becomes an enemy's health, damage and speed: a curve is read at
 * the modifier, multiplied by its factor and written to the components that use the value. Most
 * tests build an enemy with the Enemy helper, set its curves, call SetScale and read those
 * components back. The last test leaves that call to an EnemyGroupScaler, which makes it at its
 * first frame for the scalers under it.
 */
using Duskvale.Damage;
using Duskvale.Enemies;
using Duskvale.Enemies.Chest;
using Duskvale.Enemies.Ghost;
using Duskvale.Enemies.Movement;
using Duskvale.Enemies.Soot;
using Duskvale.Enemies.Window;
using Engine.Animation;
using Engine.Core;
using Engine.Navigation;
using Engine.Tests.Harness;

namespace Game.Tests.Enemies;

public sealed class DifficultyScalerTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    /// <summary>
    /// A curve with a single key has the same value everywhere, so the modifier drops out and 40 ×
    /// 1.5 = 60 remains. Current health is set along with the maximum, so a scaled enemy starts
    /// full.
    /// </summary>
    [Theory]
    [InlineData("ghost", 0.5f)]
    [InlineData("chest", 1f)]
    [InlineData("window", 7f)]
    public void A_constant_health_curve_of_40_with_a_factor_of_1_5_gives_60_of_60_at_any_modifier(string kind, float modifier)
    {
        var (scaler, health, _, _) = Enemy(kind);
        scaler.healthCurve = new AnimationCurve(new Keyframe(0f, 40f));
        scaler.healthScale = 1.5f;

        scaler.SetScale(modifier);

        Assert.Equal((60, 60), (health.maxHealth, health.currentHealth));
    }

    /// <summary>
    /// The rows rule out the other roundings: rounding to nearest would make 12.9 into 13, and
    /// flooring would make -0.5 into -1.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 12)]
    [InlineData(-0.5f, 0)]
    public void Health_and_the_ghosts_damage_are_truncated_toward_zero(float value, int expected)
    {
        var (scaler, health, aura, _) = Enemy("ghost");
        scaler.healthCurve = scaler.damageCurve = new AnimationCurve(new Keyframe(0f, value));

        scaler.SetScale(1f);

        Assert.Equal((expected, expected, expected), (health.maxHealth, health.currentHealth, aura!.damagePerInterval));
    }

    /// <summary>
    /// Modifier 2 lies halfway between the keys at 1 and 3, so the curve gives 1.6, and 1.6 × 1.5 =
    /// 2.4. Rounding to a whole number, as health does by truncation, would lose the fraction. The
    /// comparison allows for float error beyond five decimals.
    /// </summary>
    [Theory]
    [InlineData("chest")]
    [InlineData("window")]
    public void A_walkers_speed_is_read_at_the_modifier_and_factored_unrounded(string kind)
    {
        var (scaler, _, _, agent) = Enemy(kind);
        scaler.movementSpeedCurve = AnimationCurve.Linear(1f, 1.4f, 3f, 1.8f);
        scaler.movementScale = 1.5f;

        scaler.SetScale(2f);

        Assert.Equal(2.4f, agent!.Speed, 5);
    }

    [Fact]
    public void The_scaled_damage_and_speed_reach_the_mimics_blow_and_the_ghosts_follow_movement()
    {
        // Built by hand because the Enemy helper adds neither the follow movement nor the damage
        // caster that this test reads.
        var ghost = _test.Engine.CreateObject("ghost");
        ghost.AddComponent<Health>();
        ghost.AddComponent<TriggerStayDamageDealer>();
        var follow = ghost.AddComponent<TransformFollowMovement>();
        var ghostScaler = ghost.AddComponent<GhostEnemy>();
        var chest = _test.Engine.CreateObject("chest");
        chest.AddComponent<Health>();
        chest.AddComponent<NavigationAgent>();
        var blow = chest.AddComponent<SphereDamageCaster>();
        var chestScaler = chest.AddComponent<ChestEnemy>();
        foreach (var scaler in new CurveDifficultyScaler[] { ghostScaler, chestScaler })
        {
            // At modifier 2 both curves are read at their midpoint: damage (8 + 20) / 2 = 14 and
            // speed (1.2 + 1.6) / 2 = 1.4.
            scaler.damageCurve = AnimationCurve.Linear(1f, 8f, 3f, 20f);
            scaler.movementSpeedCurve = AnimationCurve.Linear(1f, 1.2f, 3f, 1.6f);
            scaler.SetScale(2f);
        }

        Assert.Equal(1.4f, follow.speed, 5);
        Assert.Equal(14, blow.damage);
    }

    [Fact]
    public void A_group_scaler_scales_every_active_scaler_on_its_object_and_below_at_its_first_frame()
    {
        var group = _test.Engine.CreateObject("pen");
        // Kept inactive while it is built, so its first frame comes only after the enemies, their
        // curves and the group's scale are in place.
        group.SetActive(false);
        var near = Enemy("ghost", group.Transform);
        // Hangs below the first enemy and not directly below the group, which shows that the
        // scaling reaches deeper than direct children.
        var deep = Enemy("chest", near.Scaler.Transform);
        var asleep = Enemy("window", group.Transform);
        asleep.Scaler.GameObject.SetActive(false);
        var soot = _test.Engine.CreateObject("soot");
        soot.Transform.SetParent(group.Transform);
        soot.AddComponent<SootEnemy>();
        foreach (var scaler in new[] { near.Scaler, deep.Scaler, asleep.Scaler })
        {
            // Gives 20 at the group's scale of 2, a value apart from the 100 that an unscaled
            // Health keeps.
            scaler.healthCurve = AnimationCurve.Linear(1f, 10f, 3f, 30f);
        }

        group.AddComponent<EnemyGroupScaler>().scale = 2f;
        group.SetActive(true);
        _test.Step();

        Assert.Equal((20, 20), (near.Health.maxHealth, deep.Health.maxHealth));
        Assert.Equal(100, asleep.Health.maxHealth);
    }

    /// <summary>
    /// Builds an enemy of the given kind and hands back the parts its scaler writes to. Aura is set
    /// only for a ghost and Agent only for the others; any kind but "ghost" and "chest" becomes a
    /// window enemy. Without a parent the enemy stands at the top level.
    /// </summary>
    private (CurveDifficultyScaler Scaler, Health Health, TriggerStayDamageDealer? Aura, NavigationAgent? Agent) Enemy(string kind, Transform? parent = null)
    {
        var enemy = _test.Engine.CreateObject(kind);
        enemy.Transform.SetParent(parent);
        var health = enemy.AddComponent<Health>();
        switch (kind)
        {
            case "ghost":
                var aura = enemy.AddComponent<TriggerStayDamageDealer>();
                return (enemy.AddComponent<GhostEnemy>(), health, aura, null);
            case "chest":
                var legs = enemy.AddComponent<NavigationAgent>();
                return (enemy.AddComponent<ChestEnemy>(), health, null, legs);
            default:
                var agent = enemy.AddComponent<NavigationAgent>();
                var window = enemy.AddComponent<WindowEnemy>();
                // The window enemy is handed its agent through a field, while the chest enemy gets
                // no such assignment and still drives the agent on its object.
                window.agent = agent;
                return (window, health, null, agent);
        }
    }
}
