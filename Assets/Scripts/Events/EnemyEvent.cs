using Duskvale.Enemies;

namespace Duskvale.Events;

/// <summary>The event asset that carries an enemy: deaths of any, of one kind or of one enemy, removals, a boss's arrival.</summary>
/// <remarks>Created from the menu "Duskvale/GameEvent/Enemy" with the file name "EVT_ENEMY_".</remarks>
public sealed class EnemyEvent : GameEvent<EnemyComponent>;
