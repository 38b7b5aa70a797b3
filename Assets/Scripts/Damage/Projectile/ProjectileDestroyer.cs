using Engine.Core;

namespace Duskvale.Damage.Projectile;

/// <summary>Marks a collider that stops piercing shots.</summary>
public sealed class ProjectileDestroyer : Component;
