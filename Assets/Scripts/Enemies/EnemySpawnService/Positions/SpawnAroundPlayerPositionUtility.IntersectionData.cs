using System.Numerics;

namespace Duskvale.EnemySpawnService.Positions;

public sealed partial class SpawnAroundPlayerPositionUtility
{
    /// <summary>A border box's point nearest to the circle's centre, and how far the circle reaches past it.</summary>
    public sealed class IntersectionData
    {
        public Vector3 point;

        public float distance;
    }
}
