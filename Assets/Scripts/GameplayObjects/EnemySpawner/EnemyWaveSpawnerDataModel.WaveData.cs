using System.Numerics;
using Duskvale.Common;
using Duskvale.Enemies.Data;

namespace Duskvale.GameplayObjects.EnemySpawner;

public sealed partial class EnemyWaveSpawnerDataModel
{
    /// <summary>One wave: its window, its enemy kinds with their count ranges, their difficulty and the circle they come from.</summary>
    public sealed class WaveData
    {
        /// <summary>Comes again, inside its window, each time every enemy of the spawner is dead.</summary>
        public bool isRevivable;

        /// <summary>Seconds on the spawner's clock where the window starts.</summary>
        public float early;

        /// <summary>Seconds where it ends, included.</summary>
        public float late;

        /// <summary>Each kind's count range, in the order the kinds take turns.</summary>
        public SerializedDictionary<EnemyDataModelId, CountRange> enemies = [];

        public float difficultyModifier;

        /// <summary>World units from the centre to the spawn points.</summary>
        public float radius;

        public WaveWindow Window => new(early, late);

        public bool IsInRange(float time) => early <= time && time <= late;

        /// <summary>How far into the window <paramref name="time"/> is, from 0 to 1; 0 for a window of no length.</summary>
        public float GetProgress(float time) => early == late ? 0f : Math.Clamp((time - early) / (late - early), 0f, 1f);

        /// <summary>The count a range gives at <paramref name="progress"/>, truncated toward zero.</summary>
        public static int GetCount(Vector2 spawnCountRange, float progress) =>
            (int)(spawnCountRange.X + ((spawnCountRange.Y - spawnCountRange.X) * Math.Clamp(progress, 0f, 1f)));
    }
}
