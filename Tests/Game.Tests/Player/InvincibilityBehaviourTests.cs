/*
 * Checks how long invincibility lasts and what it restores, reading health and navigation agent
 * together through State. The constructor spawns the player, gives it a known avoidance priority
 * and attaches a blink whose material can be inspected. Each test then starts a run on the engine
 * and counts frames: 16 make one second, so the assertions sit one frame before the end and on it.
 * Restarting, disabling and blinking are all judged by that count.
 */
using Duskvale.Player;
using Duskvale.WorldShader;
using Engine.Navigation;
using Engine.Rendering;

namespace Game.Tests.Player;

/// <summary>The character's invincibility in frames of 1/16 s, over an agent whose avoidance priority was 30.</summary>
public sealed class InvincibilityBehaviourTests : IDisposable
{
    private readonly PlayerFixture _fixture = new();
    private readonly PlayerComponent _player;
    private readonly InvincibilityBehaviour _invincibility;
    private readonly Material _body;

    public InvincibilityBehaviourTests()
    {
        _player = _fixture.Spawn();
        // A sixteenth is exact in binary, so 16 frames add up to exactly one second and the end
        // falls on a predictable frame.
        _fixture.Test.Delta = 1f / 16f;
        _player.Agent.AvoidancePriority = 30;
        var blink = _player.GameObject.AddComponent<HitBlink>();
        blink.renderers.Add(_player.GameObject.CreateChild("Body").AddComponent<MeshRenderer>());
        _invincibility = _player.InvincibilityBehaviour;
        (_invincibility.playerBlinking, _invincibility.invulnerabilityDuration) = (blink, 0.5f);
        _fixture.Test.Step();
        _body = blink.renderers[0]!.OwnMaterial;
        // A marker value: starting a blink writes 0 here, so a remaining 1 means that nothing
        // blinked.
        _body.Properties.SetFloat("_HitTime", 1f);
    }

    public void Dispose() => _fixture.Dispose();

    private (bool Invincible, AvoidanceQuality Avoidance, int Priority) State =>
        (_player.Health.isInvincible, _player.Agent.Avoidance, _player.Agent.AvoidancePriority);

    [Fact]
    public void A_second_start_half_a_second_in_ends_the_first_so_immunity_ends_a_second_after_it_with_the_priority_from_before_the_first()
    {
        _fixture.OnEngine(() => _invincibility.EnableInvincibility(1f));
        Assert.Equal((true, AvoidanceQuality.None, 99), State);
        _fixture.Test.Step(8);

        // The first run would end 8 frames from here, so being invincible after 15 proves it was
        // cancelled. This start also sees priority 99, yet 30 must come back at the end.
        _fixture.OnEngine(() => _invincibility.EnableInvincibility(1f));
        _fixture.Test.Step(15);
        Assert.Equal((true, AvoidanceQuality.None, 99), State);

        _fixture.Test.Step();
        Assert.Equal((false, AvoidanceQuality.High, 30), State);
    }

    [Fact]
    public void Disabling_the_component_mid_run_ends_it_at_once_and_the_cancelled_wait_leaves_a_later_run_alone()
    {
        _fixture.OnEngine(() => _invincibility.EnableInvincibility(1f));
        _fixture.Test.Step(4);

        // No Step follows: disabling must itself restore the vulnerability, the avoidance and the
        // priority.
        _invincibility.Enabled = false;
        Assert.Equal((false, AvoidanceQuality.High, 30), State);

        _invincibility.Enabled = true;
        _fixture.Test.Step(4);
        _fixture.OnEngine(() => _invincibility.EnableInvincibility(1f));
        // The cancelled run's second would have elapsed 8 frames into this one; if its wait still
        // acted, immunity would be gone before frame 15.
        _fixture.Test.Step(15);
        Assert.Equal((true, AvoidanceQuality.None, 99), State);
        _fixture.Test.Step();
        Assert.Equal((false, AvoidanceQuality.High, 30), State);
    }

    [Fact]
    public void With_blink_it_blinks_and_lasts_the_set_duration_and_without_it_nothing_blinks()
    {
        _fixture.OnEngine(() => _invincibility.EnableInvincibility(1f));
        Assert.Equal(1f, _body.Properties.GetFloat("_HitTime"));

        // This replaces the one-second run still going, so immunity ends after the set 0.5 s,
        // which is 8 frames.
        _fixture.OnEngine(_invincibility.EnableInvincibilityWithBlink);
        Assert.Equal(0f, _body.Properties.GetFloat("_HitTime"));
        _fixture.Test.Step(7);
        Assert.True(_player.Health.isInvincible);
        _fixture.Test.Step();
        Assert.False(_player.Health.isInvincible);
    }
}
