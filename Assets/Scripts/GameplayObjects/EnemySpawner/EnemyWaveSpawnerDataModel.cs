using Engine.Content;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.EnemySpawner;

/// <summary>A wave spawner's timetable: its waves in order and how long the spawner runs.</summary>
/// <remarks>Created from the menu "Game/EnemyWaveSpawnerDataModel" with the file name "EnemyWaveSpawnerDataModel".</remarks>
[TypeAlias("EnemyWaveSpawnerDataModel")]
public sealed partial class EnemyWaveSpawnerDataModel : DataAsset
{
    public List<WaveData> waves = [];

    /// <summary>Seconds on the spawner's clock after which it stops.</summary>
    public float duration;

    public float Duration => duration;

    /// <summary>The first wave, in list order, whose window holds <paramref name="time"/>.</summary>
    /// <returns>Whether there is one; when not, <paramref name="index"/> is -1.</returns>
    public bool TryGetWave(float time, out WaveData waveData, out int index)
    {
        for (var i = 0; i < waves.Count; i++)
        {
            if (waves[i].IsInRange(time))
            {
                waveData = waves[i];
                index = i;
                return true;
            }
        }

        waveData = null!;
        index = -1;
        return false;
    }

    /// <summary>The timetable as the editor's fix-up would leave it; the asset itself is left as it was loaded.</summary>
    /// <remarks>
    /// Walking the waves in order, each window starts no earlier than the one before it ends, and ends no earlier than
    /// it starts; the duration becomes the last window's end. Without waves the duration stays.
    /// </remarks>
    /// <returns>Each wave's window, in order.</returns>
    public WaveWindow[] ValidateWaves(out float validatedDuration)
    {
        var windows = new WaveWindow[waves.Count];
        var previousLate = float.NegativeInfinity;
        for (var i = 0; i < waves.Count; i++)
        {
            var early = MathF.Max(waves[i].early, previousLate);
            var late = MathF.Max(waves[i].late, early);
            windows[i] = new WaveWindow(early, late);
            previousLate = late;
        }

        validatedDuration = windows.Length == 0 ? duration : windows[^1].Late;
        return windows;
    }
}
