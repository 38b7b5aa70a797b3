using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Timer = Duskvale.GameplayObjects.Timers.Timer;

namespace Duskvale.GameplayObjects.EnemySpawner;

/// <summary>Starts and stops its object's wave spawner from scene events, around a pivot of its own or the player.</summary>
/// <remarks>
/// A run ends when this object is destroyed. While the spawner runs, the optional countdown counts only while the
/// player lives, as the spawner's clock does.
/// </remarks>
public sealed class EnemyWaveSpawnerView : Component
{
    /// <summary>Spawn around <see cref="spawnPivot"/> rather than the player.</summary>
    public bool customSpawnPivot;

    public Transform? spawnPivot;

    /// <summary>Start the spawner on this object's first frame.</summary>
    public bool activateOnStart;

    public Timer? timer;

    public EventList onStart = new();

    public EventList onStop = new();

    private EnemyWaveSpawner _enemyWaveSpawner = null!;
    private PlayerComponent _playerComponent = null!;

    [Inject]
    public void Construct(EnemyWaveSpawner enemyWaveSpawner, PlayerComponent playerComponent)
    {
        _enemyWaveSpawner = enemyWaveSpawner ?? throw new ArgumentNullException(nameof(enemyWaveSpawner));
        _playerComponent = playerComponent ?? throw new ArgumentNullException(nameof(playerComponent));
    }

    public void ExecStart()
    {
        var center = customSpawnPivot
            ? spawnPivot ?? throw new InvalidOperationException($"{this} spawns around its own pivot but has no spawnPivot set")
            : _playerComponent.Transform;
        _enemyWaveSpawner.Start(center, DestroyCancellationToken);
        onStart.Invoke();
    }

    public void ExecStop(bool killAll)
    {
        _enemyWaveSpawner.Stop(killAll);
        onStop.Invoke();
    }

    protected override void Start()
    {
        if (activateOnStart)
        {
            ExecStart();
        }
    }

    protected override void Update()
    {
        if (_enemyWaveSpawner.IsSpawning && timer is not null)
        {
            timer.isActive = !_playerComponent.Health.IsDead;
        }
    }
}
