/*
 * Shares pooled audio sources among registered ambience zones by what can be heard. Tick asks the
 * spatial audio for each zone's volume: an audible zone gets a source on first need and a fresh
 * volume, an inaudible one gives its source back. Registering only fills the list that Tick walks,
 * so a source appears at the next enabled tick at the earliest. Unregistering, clearing and
 * disabling give sources back at once, while muting leaves them with their zones.
 */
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
    private readonly List<IAmbienceZone> _zones = [];
    /// <summary>
    /// The zones that hold a source now, keyed by reference so that a zone type's own equality
    /// cannot make two instances share an entry.
    /// </summary>
    private readonly Dictionary<IAmbienceZone, AudioSource> _activeZones = new(ReferenceEqualityComparer.Instance);
    private bool _isEnabled;
    private bool _isMuted;

    public bool IsEnabled => _isEnabled;

    /// <summary>The source <paramref name="zone"/> holds now, or null.</summary>
    public AudioSource? SourceOf(IAmbienceZone zone) => _activeZones.GetValueOrDefault(zone);

    public void Tick()
    {
        if (!_isEnabled)
        {
            return;
        }

        // Neither branch alters _zones; registering or unregistering a listed zone from inside
        // this loop would make the enumerator throw.
        foreach (var zone in _zones)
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

    public void Enable() => _isEnabled = true;

    public void Disable()
    {
        _isEnabled = false;
        foreach (var zone in _zones)
        {
            RecycleZoneSource(zone);
        }
    }

    public void MuteZones()
    {
        if (!_isMuted)
        {
            _isMuted = true;
            SetMute(true);
        }
    }

    public void ResumeZones()
    {
        if (_isMuted)
        {
            _isMuted = false;
            SetMute(false);
        }
    }

    public void RegisterZone(IAmbienceZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        if (!_zones.Contains(zone))
        {
            // Stands inside the guard so that registering a listed zone again does not repeat the
            // check.
            silentCues.Check(zone.Cue);
            _zones.Add(zone);
        }
    }

    public void UnregisterZone(IAmbienceZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        // Tick visits only listed zones, so a zone taken off the list without this call would keep
        // its source. A zone that was never registered passes through both calls without effect.
        RecycleZoneSource(zone);
        _zones.Remove(zone);
    }

    /// <summary>Forgets every zone and gives back the sources they hold, which no later tick would reach.</summary>
    public void ClearZones()
    {
        foreach (var zone in _zones)
        {
            RecycleZoneSource(zone);
        }

        _zones.Clear();
    }

    private void AdjustZoneVolume(IAmbienceZone zone, float volume)
    {
        if (!_activeZones.TryGetValue(zone, out var source))
        {
            source = ambienceSourcePool.Spawn(zone.Cue);
            // SetMute reaches only the sources held at that moment, so one spawned during a mute
            // takes the flag here.
            source.Mute = _isMuted;
            _activeZones.Add(zone, source);
        }

        source.Volume = volume;
    }

    private void RecycleZoneSource(IAmbienceZone zone)
    {
        // Lookup and removal are one step, so recycling a zone again finds nothing and its source
        // is not despawned twice.
        if (_activeZones.Remove(zone, out var source))
        {
            ambienceSourcePool.Despawn(source);
        }
    }

    private void SetMute(bool mute)
    {
        foreach (var source in _activeZones.Values)
        {
            source.Mute = mute;
        }
    }
}
