using Duskvale.Damage;
using Duskvale.Events;
using Duskvale.Player;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;
using Orvane.Logger;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>Pays out pickups: makes them at once, waits <see cref="SpawnDelay"/>, then lets them drop one after another.</summary>
/// <remarks>
/// <para>
/// Each spawn rolls the elements in list order, draws every pickup's drop position before its spawn position, and
/// staggers the drops by <see cref="pickupDropDelay"/> over all pickups of that spawn. Until the delay ends the
/// pickups stand at their spawn positions with their colliders off.
/// </para>
/// <para>
/// The delay is counted in this component's frame update, and spawns overlap freely. Destroying the spawner ends
/// the waits early: their drops start then and the open events are raised, so no pickup is lost.
/// </para>
/// </remarks>
public sealed partial class PickupSpawner : Component
{
    public EventList onRequest = new();
    public EventList onOpened = new();

    /// <summary>Raised just before <see cref="onOpened"/>; optional.</summary>
    public VoidEvent? openEvent;

    public Transform? spawnPoint;
    public Transform? dropPoint;
    public PickupSource source;
    public List<PickupElement> pickups = [];
    public IPointZone spawnZone = new PointZone();
    public IPointZone dropZone = new RadiusZone();

    /// <summary>Seconds between the spawn and the start of the drops.</summary>
    public float pickupSpawnDelay;

    /// <summary>Seconds between consecutive drops.</summary>
    public float pickupDropDelay = 0.02f;

    private readonly List<Batch> _waiting = [];
    private readonly Stack<List<DropData>> _spareLists = new();
    private PickupFactory _pickupFactory = null!;
    private PickupSystem _pickupSystem = null!;
    private HealthDropChanceSettings _healthDropChanceSettings = null!;
    private PlayerComponent _playerComponent = null!;
    private IRandomSource _random = null!;
    private IClientLogger _logger = null!;

    public float SpawnDelay => pickupSpawnDelay;

    [Inject]
    public void Construct(
        PickupFactory pickupFactory,
        PickupSystem pickupSystem,
        HealthDropChanceSettings healthDropChanceSettings,
        PlayerComponent playerComponent,
        IRandomSource random,
        IClientLogger logger)
    {
        _pickupFactory = pickupFactory;
        _pickupSystem = pickupSystem;
        _healthDropChanceSettings = healthDropChanceSettings;
        _playerComponent = playerComponent;
        _random = random;
        _logger = logger;
    }

    public void Spawn()
    {
        onRequest.Invoke();
        var drops = _spareLists.Count > 0 ? _spareLists.Pop() : [];
        var n = 0;
        foreach (var element in pickups)
        {
            if (element.useHealthDropChance && !_healthDropChanceSettings.IsDropped(_playerComponent.Health))
            {
                continue;
            }

            if (element.useDropChance && _random.NextValue() > element.dropChance)
            {
                continue;
            }

            if (element.spawnCount <= 0)
            {
                continue;
            }

            if (element.data is not { HasSkin: true } item)
            {
                _logger.LogError($"Спаунер \"{GameObject.Name}\": у предмета \"{element.data?.Id}\" нет скина, его подбираемые предметы не созданы");
                continue;
            }

            for (var i = 0; i < element.spawnCount; i++)
            {
                var end = dropZone.GetRandomPosition(DropPoint, _random);
                var start = spawnZone.GetRandomPosition(SpawnPoint, _random);
                var pickup = _pickupFactory.Create(_pickupSystem, item, element.resourcePerSpawn);
                pickup.Transform.Position = start;
                pickup.dropSource = source;
                pickup.dropSourceId = GameObject.Name;
                drops.Add(new DropData(pickupDropDelay * n, pickup, start, end));
                n++;
            }
        }

        _waiting.Add(new Batch(pickupSpawnDelay, drops));
    }

    protected override void Update()
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var batch = _waiting[i];
            if (batch.RemainTime > 0f)
            {
                _waiting[i] = batch with { RemainTime = batch.RemainTime - Time.DeltaTime };
                continue;
            }

            _waiting.RemoveAt(i--);
            Release(batch.Drops);
        }
    }

    protected override void OnDestroy()
    {
        // The pickups exist already: the spawner going away only cuts the wait short.
        foreach (var batch in _waiting)
        {
            Release(batch.Drops);
        }

        _waiting.Clear();
    }

    private Transform SpawnPoint => spawnPoint ?? throw new InvalidOperationException($"{this} has no spawn point set");

    private Transform DropPoint => dropPoint ?? throw new InvalidOperationException($"{this} has no drop point set");

    private void Release(List<DropData> drops)
    {
        foreach (var drop in drops)
        {
            _pickupSystem.Drop(drop);
        }

        drops.Clear();
        _spareLists.Push(drops);
        openEvent?.RaiseVoid();
        onOpened.Invoke();
    }
}
