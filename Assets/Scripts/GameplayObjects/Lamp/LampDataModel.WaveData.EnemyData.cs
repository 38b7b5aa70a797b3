using Duskvale.Enemies.Data;

namespace Duskvale.GameplayObjects.Lamp;

public sealed partial class LampDataModel
{
    public sealed partial class WaveData
    {
        /// <summary>One enemy kind of a wave: how many come per spawn and how hard they are.</summary>
        public sealed class EnemyData
        {
            public EnemyDataModelId id = new();

            public int count = 1;

            /// <summary>Passed to the enemy's difficulty scaler.</summary>
            public float difficultyModifier;
        }
    }
}
