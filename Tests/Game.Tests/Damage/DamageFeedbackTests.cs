/*
 * Steps a small engine at 0.05 seconds a frame to check two damage components: the squash wobble
 * played on a hit, and the damager that hurts the health on its own object.
 */
using System.Numerics;
using Duskvale.Damage;
using Engine.Tests.Harness;
using Engine.Tweening;

namespace Game.Tests.Damage;

public sealed class DamageFeedbackTests : IDisposable
{
    private readonly TestEngine _test = new(delta: 0.05f);

    public void Dispose() => _test.Dispose();

    [Fact]
    public void The_wobble_squashes_then_returns_to_the_rest_scale_and_a_hit_during_it_starts_it_over()
    {
        using var tweens = new TweenRunner(_test.Engine);
        var ghost = _test.Engine.CreateObject("ghost");
        ghost.Transform.LocalScale = new Vector3(2f);
        var squash = ghost.AddComponent<SquashDamageVisualizer>();
        squash.Construct(tweens);
        var squashed = new Vector3(0.15f, 0.65f, 0.15f);

        // Idle frames leave the scale alone, so the wobble runs only when asked for.
        _test.Step(6);
        Assert.Equal(new Vector3(2f), ghost.Transform.LocalScale);

        squash.PlaySquashStretch();
        _test.Step(3);
        AssertNear(squashed, ghost.Transform.LocalScale);
        // The second hit lands at the peak, three frames in. Had the first wobble simply run on,
        // the scale would be back at 2 after three more frames; being squashed again there proves
        // the restart.
        squash.PlaySquashStretch();
        _test.Step(3);
        AssertNear(squashed, ghost.Transform.LocalScale);
        _test.Step(3);
        AssertNear(new Vector3(2f), ghost.Transform.LocalScale);

        squash.PlaySquashStretch();
        _test.Step(3);
        AssertNear(squashed, ghost.Transform.LocalScale);
    }

    [Fact]
    public void The_self_damager_hurts_its_own_health_on_start_and_when_called()
    {
        var trap = _test.Engine.CreateObject("trap");
        var health = trap.AddComponent<Health>();
        // An amplifier of 1 lets the 7 points through unscaled: 93 after the start, then 86 after
        // the call.
        health.outsideOfLightAmplifier = 1f;
        var damager = trap.AddComponent<HealthSelfDamager>();
        damager.damageOnStart = true;
        damager.damageAmount = 7;

        _test.Step();
        Assert.Equal(93, health.currentHealth);
        damager.DoSelfDamage();
        Assert.Equal(86, health.currentHealth);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, was {actual}");
}
