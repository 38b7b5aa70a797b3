/*
 * Checks that SetBattleStats feeds the damage aura and its visible ring from either the level or
 * the ultimate, depending on IsCastingUltimate. Damage and interval switch at once in both
 * directions. The reach grows over several steps when a cast begins but returns at once when the
 * level's stats are set again. A test sets the flag first and then calls SetBattleStats, since
 * that call is what applies it.
 */
using System.Numerics;
using Duskvale.Damage;
using Duskvale.Player;
using Duskvale.Player.State;
using Engine.Core;

namespace Game.Tests.Player;

/// <summary>The character's inner light as its battle stats set it: from the level, or from the ultimate while it is cast.</summary>
public sealed class InnerLightCasterTests : IDisposable
{
    private const string Level = """{ "innerLightDamage": 3, "innerLightRadius": 1.5, "ultimateTick": 0.5, "ultimateDamage": 10, "ultimateRadius": 3.5 }""";

    private readonly PlayerFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void The_level_sets_the_auras_damage_and_reach_at_once_keeps_its_interval_and_spreads_the_ring_to_the_reach()
    {
        var player = _fixture.Levels(Level).Spawn();
        var (aura, ring) = Parts(player);

        Assert.Equal((3, 1f, 1.5f), (aura.damagePerInterval, aura.interval, aura.Sphere.Radius));
        // Two steps of 0.25 s outlast the 0.33 s change, so the ring has arrived; its height stays
        // 1 because only X and Z follow the reach.
        _fixture.Test.Step(2);
        Assert.Equal(new Vector3(1.5f, 1f, 1.5f), ring.LocalScale);
    }

    [Fact]
    public void During_a_cast_the_aura_takes_the_ultimates_damage_and_tick_and_grows_to_its_reach_over_the_animation()
    {
        // The perk raises the ultimate's 10 damage by 50 percent, which gives the 15 expected
        // below.
        var player = _fixture.Levels(Level).Perk(PerkType.UltimateDamagePercent, 50f).Spawn();
        var (aura, ring) = Parts(player);
        _fixture.Test.Step(2);

        // The flag stands for a cast whose countdown is held.
        player.Ultimate.Enabled = false;
        player.Ultimate.IsCastingUltimate = true;
        player.SetBattleStats();

        Assert.Equal((15, 0.5f, 1.5f), (aura.damagePerInterval, aura.interval, aura.Sphere.Radius));
        // 0.25 s of the 0.33 s change.
        _fixture.Test.Step();
        // 0.25 / 0.33 is about 0.76 of the way from 1.5 to 3.5, so an even growth stands near
        // 3.02.
        Assert.InRange(aura.Sphere.Radius, 2.9f, 3.1f);
        Assert.Equal(aura.Sphere.Radius, ring.LocalScale.X);
        _fixture.Test.Step();
        Assert.Equal((3.5f, 3.5f), (aura.Sphere.Radius, ring.LocalScale.Z));
    }

    [Fact]
    public void The_levels_stats_mid_growth_end_the_growth_and_put_the_levels_reach_back_at_once()
    {
        var player = _fixture.Levels(Level).Spawn();
        var (aura, ring) = Parts(player);
        // The flag stands for a cast whose countdown is held.
        player.Ultimate.Enabled = false;
        player.Ultimate.IsCastingUltimate = true;
        player.SetBattleStats();
        _fixture.Test.Step();

        player.Ultimate.IsCastingUltimate = false;
        player.SetBattleStats();

        // Damage and reach are the level's again, but the interval keeps the cast's 0.5: the
        // level's stats do not set one.
        Assert.Equal((3, 0.5f, 1.5f), (aura.damagePerInterval, aura.interval, aura.Sphere.Radius));
        // Further steps would expose a growth still running towards 3.5.
        _fixture.Test.Step(3);
        Assert.Equal((1.5f, 1.5f), (aura.Sphere.Radius, ring.LocalScale.X));
    }

    private static (TriggerStayDamageDealer Aura, Transform Ring) Parts(PlayerComponent player)
    {
        // The ring is found by its child name, so renaming that child breaks these tests.
        var light = player.InnerLightCaster;
        return (light.GetComponent<TriggerStayDamageDealer>()!, light.Transform.Find("Ring")!);
    }
}
