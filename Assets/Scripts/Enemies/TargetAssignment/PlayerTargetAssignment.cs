using Duskvale.Enemies.Movement;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Enemies.TargetAssignment;

/// <summary>Gives a chasing enemy the player as its target when the enemy is made.</summary>
/// <remarks>The enemy's object must carry a chasing <see cref="IMovement"/>; a template without one fails at creation.</remarks>
public sealed class PlayerTargetAssignment : Component, ITargetAssignment
{
    private PlayerComponent _player = null!;

    public Transform Target => _player.Transform;

    [Inject]
    public void Construct(PlayerComponent playerComponent)
    {
        _player = playerComponent ?? throw new ArgumentNullException(nameof(playerComponent));
        var movement = GetComponent<IMovement>()
            ?? throw new InvalidOperationException($"{this} needs an {nameof(IMovement)} on its object to hand the player to");
        movement.SetTarget(Target);
    }
}
