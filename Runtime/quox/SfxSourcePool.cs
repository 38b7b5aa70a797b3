using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Settings;

namespace Orvane.AudioModule;

/// <summary>Sound sources for effect voices, each placed and set up from a cue's playback settings when handed out.</summary>
public sealed class SfxSourcePool(AudioSystem audioSystem, SourcePoolGroup group, AudioModuleSettings settings, Random random)
{
    private readonly AudioSourcePool _pool = new(audioSystem, group.Root, "SfxSource");

    public int CountRented => _pool.CountRented;

    public AudioSource Spawn(Vector3 position, Vector3 forward, in SfxCue.PlaybackSettings playback)
    {
        var source = _pool.Rent();
        source.Transform.SetPositionAndRotation(position, Rotations.LookRotation(forward));
        source.Volume = settings.ToSourceVolume(playback.volume);
        source.Pitch = playback.NextPitch(random);
        source.Mute = false;
        source.OutputGroup = playback.mixerGroup.Resolve();
        return source;
    }

    /// <summary>Stops the source, clears its clip and puts it away.</summary>
    public void Despawn(AudioSource source) => _pool.Return(source);
}
