using Duskvale.Events.Bus;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Player;

/// <summary>Brings the character back after a granted revive, at the revive point nearest to where it died.</summary>
public sealed class ReviveService : Component
{
    /// <summary>The revive points; none revives the character where it died.</summary>
    public Transform[] spawnPoints = [];

    private PlayerComponent _player = null!;
    private SignalBus _signalBus = null!;
    private Action<PlayerReviveEvent> _onRevive = null!;
    private bool _isSubscribed;

    [Inject]
    public void Construct(PlayerComponent player, SignalBus signalBus)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(signalBus);
        _player = player;
        _signalBus = signalBus;
        _onRevive = _ => Revive();
    }

    /// <summary>Moves the character to the nearest point, the later of equally near ones, and revives it there.</summary>
    public void Revive()
    {
        var position = _player.Transform.Position;
        Transform? nearest = null;
        var nearestDistance = float.PositiveInfinity;
        foreach (var point in spawnPoints)
        {
            var distance = System.Numerics.Vector3.DistanceSquared(point.Position, position);
            if (distance <= nearestDistance)
            {
                nearest = point;
                nearestDistance = distance;
            }
        }

        if (nearest is not null)
        {
            _player.Transform.SetPositionAndRotation(nearest.Position, nearest.Rotation);
        }

        _player.Revive();
    }

    protected override void Start()
    {
        _signalBus.Subscribe(_onRevive);
        _isSubscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_isSubscribed)
        {
            _signalBus.Unsubscribe(_onRevive);
        }
    }
}
