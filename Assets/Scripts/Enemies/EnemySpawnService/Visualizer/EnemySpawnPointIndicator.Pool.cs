using System.Numerics;
using Engine.Injection;

namespace Duskvale.Enemies.EnemySpawnService.Visualizer;

public sealed partial class EnemySpawnPointIndicator
{
    /// <summary>The pool of markers; a spawn hands the point's position and rotation to <see cref="OnSpawned(Vector3, Quaternion)"/>.</summary>
    public sealed class Pool(PoolSettings settings, IFactory<EnemySpawnPointIndicator> factory)
        : MemoryPool<(Vector3 Position, Quaternion Rotation), EnemySpawnPointIndicator>(settings, factory);
}
