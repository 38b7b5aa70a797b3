using System.Runtime.CompilerServices;
using Duskvale.WorldShader;
using Engine.Core;
using Engine.Navigation;
using Engine.Tasks;

namespace Duskvale.Player;

/// <summary>Makes the character immune to hits for a while, and lets it walk through crowds meanwhile.</summary>
/// <remarks>
/// One invincibility at a time: a new start ends the running one first, so durations never add up, and the agent's
/// avoidance priority goes back to what it was before the first. The wait runs in scaled time, so a pause holds it.
/// Disabling the component (the character's object deactivated at death) ends it at once.
/// </remarks>
public sealed class InvincibilityBehaviour : Component
{
    /// <summary>The least important priority: every other agent walks on, the character makes the way.</summary>
    private const int CrowdPriority = 99;

    public PlayerComponent? playerComponent;

    public HitBlink? playerBlinking;

    /// <summary>Seconds of <see cref="EnableInvincibilityWithBlink"/>.</summary>
    public float invulnerabilityDuration = 1f;

    // Moved on by every start and end, so the wait of an invincibility that has ended finds itself stale.
    private int _run;
    private int? _originalAvoidancePriority;

    private PlayerComponent Player => playerComponent ?? throw new InvalidOperationException($"{this} has no playerComponent set");

    /// <summary>Starts an invincibility of <paramref name="duration"/> seconds without blinking.</summary>
    public void EnableInvincibility(float duration) => StartInvincibility(duration, false).Forget(Log);

    /// <summary>Starts an invincibility of <see cref="invulnerabilityDuration"/> that blinks.</summary>
    public void EnableInvincibilityWithBlink() => StartInvincibility(invulnerabilityDuration, true).Forget(Log);

    /// <summary>Ends a running invincibility, then keeps the character immune for <paramref name="duration"/> seconds of scaled time.</summary>
    /// <returns>Completes when this invincibility's time has run out, even if something ended it sooner.</returns>
    [AsyncMethodBuilder(typeof(PooledTaskBuilder))]
    public async ValueTask StartInvincibility(float duration, bool shouldBlink)
    {
        DisableInvincibility();
        var run = _run;
        var player = Player;
        var agent = player.Agent;
        _originalAvoidancePriority = agent.AvoidancePriority;
        agent.Avoidance = AvoidanceQuality.None;
        agent.AvoidancePriority = CrowdPriority;
        player.Health.isInvincible = true;
        if (shouldBlink)
        {
            (playerBlinking ?? throw new InvalidOperationException($"{this} has no playerBlinking set")).Blink();
        }

        // Waiting out an ended run rather than cancelling it: a cancellation would allocate its exception.
        await Engine.Tasks.DelayPooled(duration);
        if (_run == run)
        {
            DisableInvincibility();
        }
    }

    /// <summary>Ends the running invincibility, if any, now.</summary>
    public void DisableInvincibility()
    {
        _run++;
        var player = Player;
        player.Health.isInvincible = false;
        var agent = player.Agent;
        agent.Avoidance = AvoidanceQuality.High;
        if (_originalAvoidancePriority is { } priority)
        {
            _originalAvoidancePriority = null;
            agent.AvoidancePriority = priority;
        }
    }

    protected override void OnDisable() => DisableInvincibility();
}
