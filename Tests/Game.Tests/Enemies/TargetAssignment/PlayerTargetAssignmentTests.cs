/*
 * Checks that PlayerTargetAssignment passes the player's transform to the movement on its own
 * object as soon as Construct runs. No frame is stepped: the hand-over, or the failure for want of
 * a movement, happens within the call.
 */
using Duskvale.Enemies.Movement;
using Duskvale.Enemies.TargetAssignment;
using Engine.Core;
using Game.Tests.Player;

namespace Game.Tests.Enemies.TargetAssignment;

public sealed class PlayerTargetAssignmentTests : IDisposable
{
    private readonly PlayerFixture _player = new();

    public void Dispose() => _player.Dispose();

    [Fact]
    public void Injection_hands_the_player_to_the_enemy_s_movement()
    {
        var player = _player.Spawn();
        var enemy = _player.Test.Engine.CreateObject("Enemy");
        // Has to be on the object before Construct, which looks for an IMovement there and throws
        // if it finds none.
        var movement = enemy.AddComponent<TargetRecorder>();
        var assignment = enemy.AddComponent<PlayerTargetAssignment>();

        assignment.Construct(player);

        Assert.Same(player.Transform, movement.Target);
        Assert.Same(player.Transform, assignment.Target);
    }

    [Fact]
    public void An_enemy_without_a_movement_fails_at_creation()
    {
        var player = _player.Spawn();
        var assignment = _player.Test.Engine.CreateObject("Soot").AddComponent<PlayerTargetAssignment>();

        // The message is compared in full because it names the object and component to mend.
        var error = Assert.Throws<InvalidOperationException>(() => assignment.Construct(player));

        Assert.Equal("Soot (PlayerTargetAssignment) needs an IMovement on its object to hand the player to", error.Message);
    }

    /// <summary>
    /// Keeps the last target it was given, so the test needs no real movement or navigation.
    /// </summary>
    private sealed class TargetRecorder : Component, IMovement
    {
        public Transform? Target { get; private set; }

        public void SetTarget(Transform target) => Target = target;
    }
}
