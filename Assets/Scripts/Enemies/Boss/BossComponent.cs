using Duskvale.Events;
using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Enemies;

/// <summary>Marks a boss: announces it through its spawn event at its first frame, for the boss health bar.</summary>
public sealed class BossComponent : Component
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField, RequiredField]
    private EnemyEvent? bossSpawnEvent { get; set; }

    private EnemyComponent? _enemyComponent;

    protected override void Awake() => _enemyComponent = GetComponent<EnemyComponent>();

    protected override void Start()
    {
        var spawnEvent = bossSpawnEvent ?? throw new InvalidOperationException($"{this} has no bossSpawnEvent set");
        spawnEvent.Raise(_enemyComponent ?? throw new InvalidOperationException($"{this} has no {nameof(EnemyComponent)}"));
    }
}
