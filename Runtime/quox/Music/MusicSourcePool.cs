using Engine.Audio;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Settings;

namespace Orvane.AudioModule.Music;

/// <summary>Sound sources for music, keeping at most two idle; each is handed out stopped, holding a clip of its theme.</summary>
public sealed class MusicSourcePool(AudioSystem audioSystem, SourcePoolGroup group, AudioModuleSettings settings, Random random)
{
    public const int MaxIdle = 2;

    private readonly AudioSourcePool _pool = new(audioSystem, group.Root, "MusicSource", MaxIdle);

    public int CountRented => _pool.CountRented;

    public AudioSource Spawn(MusicCue cue)
    {
        ArgumentNullException.ThrowIfNull(cue);
        var source = _pool.Rent();
        source.OutputGroup = settings.MusicMixerGroup;
        source.Loop = false;
        source.Clip = cue.NextClip(random);
        source.Volume = settings.ToSourceVolume(cue.playbackSettings.volume);
        source.PlaybackTime = 0f;
        return source;
    }

    public void Despawn(AudioSource source) => _pool.Return(source);
}
