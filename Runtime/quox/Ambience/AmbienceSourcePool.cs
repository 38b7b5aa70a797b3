/*
 * Rents sources under the group's root, configures each from an ambience cue and starts it. The
 * caller holds the source until it passes it to Despawn, which returns it for reuse.
 */
using Engine.Audio;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Ambience;

/// <summary>Sound sources for ambience zones; each is handed out playing its cue's clip from the start.</summary>
public sealed class AmbienceSourcePool(AudioSystem audioSystem, SourcePoolGroup group)
{
    private readonly AudioSourcePool _pool = new(audioSystem, group.Root, "AmbienceSource");

    public int CountRented => _pool.CountRented;

    public AudioSource Spawn(AmbienceCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        var source = _pool.Rent();
        // A rented source may have served another cue, so mixer group, loop, clip and time are
        // overwritten before Play.
        source.OutputGroup = cue.playbackSettings.audioMixerGroup.Resolve();
        source.Loop = cue.playbackSettings.loop;
        source.Clip = cue.clip;
        source.PlaybackTime = 0f;
        source.Play();
        return source;
    }

    public void Despawn(AudioSource source) => _pool.Return(source);
}
