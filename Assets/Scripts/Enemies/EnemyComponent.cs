using Engine.Core;

namespace Duskvale.Enemies;

/// <summary>The root component of every enemy.</summary>
/// <remarks>TODO: only the type, so that enemy events can carry an enemy; the enemy's identity, death and removal come with the enemy branch, which replaces this file.</remarks>
public sealed class EnemyComponent : Component;
