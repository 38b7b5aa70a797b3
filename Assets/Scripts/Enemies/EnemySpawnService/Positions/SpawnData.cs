using System.Numerics;

namespace Duskvale.EnemySpawnService.Positions;

/// <summary>Where one enemy appears and which way it faces.</summary>
public sealed class SpawnData(Vector3 position, Quaternion rotation)
{
    public Vector3 Position { get; } = position;

    public Quaternion Rotation { get; } = rotation;
}
