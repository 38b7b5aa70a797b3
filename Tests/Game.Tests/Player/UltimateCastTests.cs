/*
 * Follows an ultimate from the charge that sets it off to the restoring of the character's normal
 * values. AimFixture supplies a character with two levels of data, and EnemyInRange adds the enemy
 * without which a full charge does not cast. Charges added through the player start the cast at
 * once, and stepping the fixture runs its time down. The constructor hooks the end event and the
 * pusher to write into one list, so their order and the state at the end can be checked together.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Player;

namespace Game.Tests.Player;

/// <summary>The cast of a character with the detector, shooting, invincibility and pusher wired; frames of 1/16 s.</summary>
public sealed class UltimateCastTests : IDisposable
{
    private const string Level = """
        "speed": 1.5, "ultimateSpeed": 4, "ultimateChargeCount": 10, "ultimateDuration": 3,
        "innerLightDamage": 2, "ultimateDamage": 7, "ultimateTick": 0.5, "ultimateRadius": 2
        """;

    /// <summary>
    /// The second level is the one LevelUp reaches. Its speed of 2 and ultimate damage of 9 differ
    /// from the first level's 1.5 and 7, so a test can tell which level a value came from.
    /// </summary>
    private readonly AimFixture _fixture = new(Level, """
        { "maxHealth": 100, "speed": 2, "ultimateSpeed": 5, "ultimateChargeCount": 10, "ultimateDuration": 3,
          "innerLightDamage": 2, "ultimateDamage": 9, "ultimateTick": 0.5, "ultimateRadius": 2 }
        """);
    private readonly List<string> _ends = [];

    public UltimateCastTests()
    {
        var player = Player;
        player.TargetPusher.onInvoked.AddListener(() => _ends.Add("push"));
        // The text is built while the event is being raised, so it shows what had already been
        // restored by then, not what is restored later.
        Ultimate.ultimateEnded.AddListener(() => _ends.Add(
            $"ended speed {player.Agent.Speed}, aura {Aura.damagePerInterval}, shooting {player.Shooting.Enabled}, casting {Ultimate.IsCastingUltimate}, bool {Bool}"));
        _fixture.Step();
    }

    public enum Case { WithEnemy, WithoutEnemy, Locked, Dead }

    private PlayerComponent Player => _fixture.Player;

    private Ultimate Ultimate => Player.Ultimate;

    private TriggerStayDamageDealer Aura => Player.InnerLightCaster.GameObject.GetComponent<TriggerStayDamageDealer>()!;

    private bool Bool => Player.UnitAnimator.Animator.GetBool("UltimateBool");

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The count needed is 10, and the charges come as 9 and then 3. A cast empties the count to 0
    /// and drops the surplus of 2; without an enemy or when locked it stops at 10; a dead character
    /// keeps its 9.
    /// </summary>
    [Theory]
    [InlineData(Case.WithEnemy, 0, true)]
    [InlineData(Case.WithoutEnemy, 10, false)]
    [InlineData(Case.Locked, 10, false)]
    [InlineData(Case.Dead, 9, false)]
    public void A_full_charge_casts_only_unlocked_alive_with_an_enemy_in_range(Case setup, int count, bool casts)
    {
        if (setup != Case.WithoutEnemy)
        {
            EnemyInRange();
        }

        Ultimate.lockUltimate = setup == Case.Locked;
        Player.AddUltimateCharge(9);
        // Death comes after the first 9 charges, so the count of 9 shows that the later 3 were
        // refused.
        if (setup == Case.Dead)
        {
            Player.Health.TakeDamage(500, DamageType.Default);
        }

        var started = 0;
        Ultimate.ultimateStarted.AddListener(() => started++);

        Player.AddUltimateCharge(3);

        Assert.Equal((count, casts, casts ? 1 : 0), (Ultimate.ChargeCount, Ultimate.IsCastingUltimate, started));
    }

    /// <summary>
    /// The floor here is 30: a health of 20 is raised to it, while 50 is already above it and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(20, 30)]
    [InlineData(50, 50)]
    public void A_cast_heals_up_to_the_floor(int health, int healed)
    {
        EnemyInRange();
        Player.Health.currentHealth = health;

        Player.AddUltimateCharge(10);

        Assert.Equal(healed, Player.Health.currentHealth);
    }

    [Fact]
    public void A_cast_runs_its_duration_then_restores_the_level_in_order_and_pushes()
    {
        EnemyInRange();
        Player.AddUltimateCharge(10);
        // 4 and 7 are the level's ultimateSpeed and ultimateDamage, in place of the walking speed
        // 1.5 and inner light damage 2.
        Assert.Equal((4f, 7, false, true, true), (Player.Agent.Speed, Aura.damagePerInterval, Player.Shooting!.Enabled, Bool, Player.Health.isInvincible));

        var frames = 0;
        // Three seconds at 1/16 s a frame make 48 frames. The limit of 100 turns a cast that never
        // ends into a failed assertion instead of an endless loop.
        while (Ultimate.IsCastingUltimate && frames < 100)
        {
            frames++;
            _fixture.Step();
        }

        Assert.Equal(48, frames);
        Assert.Equal(["ended speed 1.5, aura 2, shooting True, casting False, bool False", "push"], _ends);
    }

    [Fact]
    public void A_full_charge_during_a_cast_casts_again_and_restarts_its_time()
    {
        EnemyInRange();
        Player.AddUltimateCharge(10);
        // The second cast starts after 32 frames, or 2 s. It is still running 47 frames later, 79
        // after the first began, and ends on its own 48th, so the time restarts and does not add
        // up.
        Step(32);

        Player.AddUltimateCharge(10);
        Step(47);

        Assert.True(Ultimate.IsCastingUltimate);
        Step(1);
        Assert.False(Ultimate.IsCastingUltimate);
    }

    [Fact]
    public void A_level_up_during_a_cast_sets_the_walking_speed_and_keeps_the_ultimate_aura()
    {
        EnemyInRange();
        Player.AddUltimateCharge(10);

        Player.Experience.LevelUp();

        // Speed takes the new level's walking value 2, not its ultimateSpeed 5, while the aura
        // takes the new ultimateDamage 9, not the innerLightDamage 2.
        Assert.Equal((2f, 9, true), (Player.Agent.Speed, Aura.damagePerInterval, Ultimate.IsCastingUltimate));
    }

    /// <summary>
    /// The step lets the detector notice the enemy, and the assertion stops a test whose setup
    /// failed before it can mislead.
    /// </summary>
    private void EnemyInRange()
    {
        _fixture.Enemy(new Vector3(0f, 0f, 3f));
        _fixture.Step();
        Assert.True(_fixture.Detector.HasEnemies);
    }

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _fixture.Step();
        }
    }
}
