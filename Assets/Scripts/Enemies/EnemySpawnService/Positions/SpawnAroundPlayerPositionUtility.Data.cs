using System.Numerics;

namespace Duskvale.EnemySpawnService.Positions;

public sealed partial class SpawnAroundPlayerPositionUtility
{
    /// <summary>A segment along the border: its two ends.</summary>
    public sealed class Data
    {
        public Vector3 point1;

        public Vector3 point2;
    }
}
