using Duskvale.Player;
using Engine.Core;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Pulls every lying pickup of the loaded scenes into the player at once.</summary>
public sealed class PickupForceCollector
{
    private readonly PlayerComponent _playerComponent;
    private readonly SceneManager _scenes;
    private readonly List<Pickup> _found = [];

    public PickupForceCollector(PlayerComponent playerComponent, SceneManager scenes)
    {
        ArgumentNullException.ThrowIfNull(playerComponent);
        ArgumentNullException.ThrowIfNull(scenes);
        _playerComponent = playerComponent;
        _scenes = scenes;
    }

    /// <summary>Starts a collection of every active pickup; those still dropping or already taken ignore it.</summary>
    public void CollectAll()
    {
        var pickuper = _playerComponent.GameObject.GetComponentInChildren<Pickuper>()
            ?? throw new InvalidOperationException($"{_playerComponent} has no {nameof(Pickuper)}");
        _scenes.FindObjectsOfType(_found);
        foreach (var pickup in _found)
        {
            pickup.OnPickup(pickuper);
        }

        _found.Clear();
    }
}
