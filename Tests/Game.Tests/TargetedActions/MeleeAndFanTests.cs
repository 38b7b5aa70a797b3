/*
 * Times and measures two enemy attacks, a spherical blow and a fan of projectiles, on the enemy
 * that ActionFixture builds. The JSON below becomes the enemy's action component; each test starts
 * ExecuteAsync on the engine's context and then steps frames of 1/16 s until the moment it wants
 * to look at. The clip lasts 1 s with its hit half way, so an attack speed of s puts the hit at
 * 0.5/s seconds and the end at 1/s.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.TargetedActions;
using Engine.Core;

namespace Game.Tests.TargetedActions;

public sealed class MeleeAndFanTests
{
    /// <summary>
    /// At speed 2 the 1 s clip takes 500 ms and hits at 250 ms. Layer 9 is the one that
    /// ActionFixture puts its targets on.
    /// </summary>
    private const string Blow = """
        { "$type": "Duskvale.Damage.SphereDamageCaster", "attackSpeed": 2, "radius": 2, "damage": 7, "hitLayer": [9], "maxTargets": 1,
          "hitPoint": { "$ref": "self" }, "component": { "$ref": "enemy" } }
        """;

    private static string Fan(int count, float arc, float speed = 1f, float cooldown = 1f) => $$"""
        { "$type": "Duskvale.TargetedActions.ProjectileArcSpawner", "projectileCount": {{count}}, "arcAngle": {{arc}}, "attackSpeed": {{speed}},
          "attackCooldown": {{cooldown}}, "projectilePrefab": "orb", "enemyComponent": { "$ref": "enemy" }, "health": { "$ref": "health" },
          "animator": { "$ref": "unitAnimator" }, "firePoint": { "$ref": "self" } }
        """;

    [Fact]
    public void A_blow_at_speed_2_lands_after_250_ms_on_at_most_maxTargets_healths_and_stays_busy_250_ms_more()
    {
        using var fixture = new ActionFixture(Blow);
        // All three stand 1 away from the caster, well within the radius of 2, so only maxTargets
        // holds the blow to a single one.
        Health[] targets = [fixture.Target(new Vector3(1f, 0f, 0f)), fixture.Target(new Vector3(0f, 0f, 1f)), fixture.Target(new Vector3(-1f, 0f, 0f))];
        var caster = fixture.Action<SphereDamageCaster>();
        var dealt = 0;
        caster.onDamageDealt.AddListener(() => dealt++);
        fixture.Test.Step();

        var attack = fixture.Run(() => caster.ExecuteAsync(caster.Transform, CancellationToken.None));
        // 1/16 s frames: the 250 ms are over by the fifth.
        fixture.Test.Step(3);
        // Three frames make 187.5 ms, just short of the hit. Two more make 312.5 ms, past the hit
        // but within the clip, and the last five reach 625 ms, past its end.
        var hurtEarly = Hurt(targets);
        fixture.Test.Step(2);
        var hurtAtHit = Hurt(targets);
        var busyAfterHit = !caster.IsReady;
        fixture.Test.Step(5);

        Assert.Equal((0, 1, true, 1), (hurtEarly, hurtAtHit, busyAfterHit, dealt));
        Assert.True(attack.IsCompletedSuccessfully);
        Assert.True(caster.IsReady);
    }

    [Fact]
    public void A_dead_owner_deals_no_blow_and_is_ready_again()
    {
        using var fixture = new ActionFixture(Blow);
        var target = fixture.Target(new Vector3(1f, 0f, 0f));
        var caster = fixture.Action<SphereDamageCaster>();
        fixture.Test.Step();

        var attack = fixture.Run(() => caster.ExecuteAsync(caster.Transform, CancellationToken.None));
        // The owner dies after the attack has begun and before its hit, so the check for life has
        // to happen at the hit and not only at the start.
        fixture.Enemy.Health.currentHealth = 0;
        fixture.Test.Step(5);

        Assert.True(attack.IsCompletedSuccessfully);
        Assert.Equal((100, true), (target.currentHealth, caster.IsReady));
    }

    /// <summary>
    /// Neighbouring shots are arc / (count - 1) apart, starting at minus half the arc: 3 shots over
    /// 45 degrees give -22.5, 0 and 22.5. A single shot has no gap to divide and flies straight
    /// ahead.
    /// </summary>
    [Theory]
    [InlineData(1, 45f, new[] { 0f })]
    [InlineData(3, 45f, new[] { -22.5f, 0f, 22.5f })]
    [InlineData(5, 90f, new[] { -45f, -22.5f, 0f, 22.5f, 45f })]
    public void A_fan_spreads_its_shots_evenly_about_the_fire_points_forward_under_the_enemys_id(int count, float arc, float[] angles)
    {
        using var fixture = new ActionFixture(Fan(count, arc));
        var spawner = fixture.Action<ProjectileArcSpawner>();
        // The fire point is the enemy's own object, so this turn of 30 degrees must carry the
        // whole fan with it; it is subtracted again from each angle below.
        fixture.Enemy.Transform.Rotation = Rotations.Euler(0f, 30f, 0f);
        fixture.Test.Step();

        fixture.Run(() => spawner.ExecuteAsync(spawner.Transform, CancellationToken.None));
        // Ten frames are 0.625 s, past the hit at 0.5 s when the shots leave.
        fixture.Test.Step(10);
        var shots = fixture.LiveShots();

        // Pooled shots come back in no set order, so the fan is compared by its sorted angles.
        var actual = new float[shots.Count];
        for (var i = 0; i < shots.Count; i++)
        {
            var forward = shots[i].Transform.Forward;
            // Atan2 of X over Z measures the turn from +z, the direction of an unturned enemy.
            // Rounding removes float noise before the exact comparison.
            actual[i] = MathF.Round(MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI - 30f, 3);
            // The fan's JSON names no damage; 4 is what a shot carries when SetDamageData has not
            // been called.
            Assert.Equal((0f, 4), (MathF.Round(forward.Y, 3), shots[i].damage));
        }

        Array.Sort(actual);
        Assert.Equal(angles, actual);

        spawner.DestroyAllProjectiles();
        Assert.Empty(fixture.LiveShots());
    }

    [Theory]
    // A 0.4 s clip under a 1 s cooldown: busy, then cooling until the cooldown from the start runs out.
    [InlineData(2.5f, true)]
    // A 2 s clip outlasts the cooldown: ready as soon as it ends.
    [InlineData(0.5f, false)]
    public void A_fans_cooldown_counts_from_the_attacks_start(float attackSpeed, bool coolsAfterClip)
    {
        using var fixture = new ActionFixture(Fan(1, 0f, attackSpeed));
        var spawner = fixture.Action<ProjectileArcSpawner>();
        fixture.Test.Step();

        fixture.Run(() => spawner.ExecuteAsync(spawner.Transform, CancellationToken.None));
        var frames = 0;
        // The limit of 64 frames, or 4 s, ends the loop even if the attack never finishes.
        while (spawner.IsAttacking && frames < 64)
        {
            fixture.Test.Step();
            frames++;
        }

        var clipSeconds = frames / 16f;
        var coolingAtClipEnd = !spawner.IsReady;
        // Brings the total to at least 17 frames, 1.0625 s, just past the cooldown. A 0.4 s clip
        // needs about ten more; a 2 s clip has used up more than 17, and Max keeps the count from
        // going negative.
        fixture.Test.Step(Math.Max(0, 17 - frames));

        // Time is counted in whole frames, so the clip may seem up to two frames, 0.125 s, too
        // long.
        Assert.InRange(clipSeconds, 1f / attackSpeed, 1f / attackSpeed + 0.125f);
        Assert.Equal(coolsAfterClip, coolingAtClipEnd);
        Assert.True(spawner.IsReady);
    }

    [Fact]
    public void SetDamageData_gives_later_shots_the_new_damage()
    {
        using var fixture = new ActionFixture(Fan(1, 0f));
        var spawner = fixture.Action<ProjectileArcSpawner>();
        fixture.Test.Step();

        spawner.SetDamageData(9);
        fixture.Run(() => spawner.ExecuteAsync(spawner.Transform, CancellationToken.None));
        fixture.Test.Step(10);

        Assert.Equal(9, Assert.Single(fixture.LiveShots()).damage);
    }

    /// <summary>
    /// Counts the targets below their full health of 100, not the hits, so two hits on one target
    /// would still count as one.
    /// </summary>
    private static int Hurt(Health[] targets)
    {
        var hurt = 0;
        foreach (var target in targets)
        {
            hurt += target.currentHealth < 100 ? 1 : 0;
        }

        return hurt;
    }
}
