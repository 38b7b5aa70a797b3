using System.Numerics;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Enemies.EnemySpawnService.Visualizer;

/// <summary>The marker that stands on a spawn point while its enemy is on the way; pooled.</summary>
public sealed partial class EnemySpawnPointIndicator : Component, IPoolable<(Vector3 Position, Quaternion Rotation)>
{
    public void OnSpawned((Vector3 Position, Quaternion Rotation) argument) => OnSpawned(argument.Position, argument.Rotation);

    /// <summary>Stands the marker on the point, facing as the enemy will.</summary>
    public void OnSpawned(Vector3 position, Quaternion rotation) => Transform.SetPositionAndRotation(position, rotation);

    public void OnDespawned()
    {
    }
}
