using Duskvale.Enemies;

namespace Duskvale.Events;

/// <summary>The event asset that carries an enemy.</summary>
/// <remarks>Created from the menu "Duskvale/GameEvent/Enemy" with the file name "EVT_ENEMY_".</remarks>
public sealed class EnemyEvent : GameEvent<EnemyComponent>;
