using Engine.Audio;
using Engine.Core;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Spatial;

namespace Orvane.AudioModule.Ambience;

/// <summary>Each frame, gives every audible ambience zone a pooled playing source and takes it back once inaudible.</summary>
/// <remarks>Switched off at construction; while off, no zone holds a source. Registrations outlive switching. Main thread only.</remarks>
public sealed class AmbienceController(AmbienceSourcePool ambienceSourcePool, SpatialAudio2D spatialAudio, SilentCueReport silentCues)
    : IAmbienceController, ITickable
{
    private readonly List<IAmbienceZone> zones = [];
    private readonly Dictionary<IAmbienceZone, AudioSource> activeZones = new(ReferenceEqualityComparer.Instance);
    private bool isEnabled;
    private bool isMuted;

    public bool IsEnabled => isEnabled;

    /// <summary>The source <paramref name="zone"/> holds now, or null.</summary>
    public AudioSource? SourceOf(IAmbienceZone zone) => activeZones.GetValueOrDefault(zone);

    public void Tick()
    {
        if (!isEnabled)
        {
            return;
        }

        foreach (var zone in zones)
        {
            if (spatialAudio.CalculateSpatialVolume(zone.Position, zone.SpatialSettings, zone.Cue.playbackSettings.volume, out var volume))
            {
                AdjustZoneVolume(zone, volume);
            }
            else
            {
                RecycleZoneSource(zone);
            }
        }
    }

    public void Enable() => isEnabled = true;

    public void Disable()
    {
        isEnabled = false;
        foreach (var zone in zones)
        {
            RecycleZoneSource(zone);
        }
    }

    public void MuteZones()
    {
        if (!isMuted)
        {
            isMuted = true;
            SetMute(true);
        }
    }

    public void ResumeZones()
    {
        if (isMuted)
        {
            isMuted = false;
            SetMute(false);
        }
    }

    public void RegisterZone(IAmbienceZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        if (!zones.Contains(zone))
        {
            silentCues.Check(zone.Cue);
            zones.Add(zone);
        }
    }

    public void UnregisterZone(IAmbienceZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        RecycleZoneSource(zone);
        zones.Remove(zone);
    }

    /// <summary>Forgets every zone and gives back the sources they hold, which no later tick would reach.</summary>
    public void ClearZones()
    {
        foreach (var zone in zones)
        {
            RecycleZoneSource(zone);
        }

        zones.Clear();
    }

    private void AdjustZoneVolume(IAmbienceZone zone, float volume)
    {
        if (!activeZones.TryGetValue(zone, out var source))
        {
            source = ambienceSourcePool.Spawn(zone.Cue);
            source.Mute = isMuted;
            activeZones.Add(zone, source);
        }

        source.Volume = volume;
    }

    private void RecycleZoneSource(IAmbienceZone zone)
    {
        if (activeZones.Remove(zone, out var source))
        {
            ambienceSourcePool.Despawn(source);
        }
    }

    private void SetMute(bool mute)
    {
        foreach (var source in activeZones.Values)
        {
            source.Mute = mute;
        }
    }
}
