using System.Numerics;

namespace Duskvale.GameplayObjects.Lamp;

public sealed partial class LampDataModel
{
    /// <summary>The enemies that come while lamp time is inside <see cref="range"/>, from a circle round the lamp.</summary>
    public sealed partial class WaveData
    {
        /// <summary>World units from the lamp to the spawn points.</summary>
        public float spawnRadius;

        /// <summary>Seconds of lamp time where the wave starts (x) and ends (y), both included.</summary>
        public Vector2 range;

        public List<EnemyData> enemies = [];
    }
}
