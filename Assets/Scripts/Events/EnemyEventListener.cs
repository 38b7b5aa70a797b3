using Duskvale.Enemies;

namespace Duskvale.Events;

/// <summary>Listens to an <see cref="EnemyEvent"/>.</summary>
public sealed class EnemyEventListener : GameEventListener<EnemyComponent>;
