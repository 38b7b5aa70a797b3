using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Serialization;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>A lamp's lighting time, its radius, how often its waves come and which enemies they bring.</summary>
/// <remarks>Created from the menu "GameplayObjects/LampDataModel".</remarks>
[TypeAlias("LampDataModel")]
public sealed partial class LampDataModel : DataAsset
{
    /// <summary>Seconds the player must stay in the zone; at least 1.</summary>
    public int duration;

    /// <summary>Radius of the lit zone, of the active collider and of the light.</summary>
    public float maxRadius = 5f;

    /// <summary>Lamp progress (0 to 1) to the blend between the two ends of <see cref="spawnIntervalRange"/>.</summary>
    public AnimationCurve spawnInterval = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>Seconds between spawns at blend 0 (x) and at blend 1 (y).</summary>
    public Vector2 spawnIntervalRange;

    public List<WaveData> waveData = [];

    public float Duration => duration;

    public float MaxRadius => maxRadius;

    /// <summary>Seconds until the next spawn at <paramref name="time"/> seconds of lamp time.</summary>
    public float GetIntervalTiming(float time)
    {
        var blend = Math.Clamp(spawnInterval.Evaluate(time / duration), 0f, 1f);
        return spawnIntervalRange.X + ((spawnIntervalRange.Y - spawnIntervalRange.X) * blend);
    }

    /// <summary>The first wave, in list order, whose range holds <paramref name="time"/> (both ends included), or null.</summary>
    public WaveData? GetWaveData(float time)
    {
        foreach (var wave in waveData)
        {
            if (wave.range.X <= time && time <= wave.range.Y)
            {
                return wave;
            }
        }

        return null;
    }
}
