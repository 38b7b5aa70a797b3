using Duskvale.Enemies;
using Engine.Core;
using Engine.Physics;

namespace Duskvale.Player;

/// <summary>Keeps the list of enemies inside its trigger: the aim's candidates and the ultimate's reason to cast.</summary>
/// <remarks>
/// An entry per entering collider on <see cref="hitLayer"/>, so an enemy with two such colliders is listed, and
/// removed, twice. A death removes the enemy's entries at once. A dead enemy is not listed as it enters, so a corpse
/// drifting back in during its removal delay is neither aimed at nor counted. Disabling clears the list; the died
/// subscriptions then remove nothing when they fire. An enemy's death is watched from its first entry until it dies,
/// not entry by entry: in a crowd at the trigger's edge enemies come and go every step, and each subscription to an
/// event makes a new delegate.
/// </remarks>
public sealed class EnemyDetector : Component, ITriggerListener
{
    /// <summary>The layers of the enemies' colliders.</summary>
    public LayerMask hitLayer;

    private readonly List<EnemyComponent> _enemiesInRange = [];
    private readonly HashSet<EnemyComponent> _watched = [];
    private Action<EnemyComponent> _removeDead = null!;

    /// <summary>The enemies inside, in order of entry; a destroyed one stays until its collider leaves.</summary>
    public IReadOnlyList<EnemyComponent> EnemiesInRange => _enemiesInRange;

    public bool HasEnemies => _enemiesInRange.Count > 0;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!TryGetEnemy(other, out var enemy) || enemy.Health.IsDead)
        {
            return;
        }

        if (_watched.Add(enemy))
        {
            enemy.OnDied += _removeDead;
        }

        _enemiesInRange.Add(enemy);
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
        if (TryGetEnemy(other, out var enemy))
        {
            _enemiesInRange.Remove(enemy);
        }
    }

    // Made once, so entries cost no delegate each.
    protected override void Awake() => _removeDead = RemoveDead;

    protected override void OnDisable() => _enemiesInRange.Clear();

    private void RemoveDead(EnemyComponent enemy)
    {
        while (_enemiesInRange.Remove(enemy))
        {
        }

        _watched.Remove(enemy);
        enemy.OnDied -= _removeDead;
    }

    private bool TryGetEnemy(Collider other, out EnemyComponent enemy)
    {
        var gameObject = other.GameObject;
        enemy = null!;
        return hitLayer.Contains(gameObject.Layer) && gameObject.TryGetComponent(out enemy);
    }
}
