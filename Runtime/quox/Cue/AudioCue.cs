using Engine.Audio;
using Engine.Content;

namespace Orvane.AudioModule.Cue;

/// <summary>A sound described by data: one or more clips, of which each play picks one at random.</summary>
public abstract class AudioCue : DataAsset
{
    public AudioClip[] audioClips = [];

    public string ID => Id;

    /// <summary>A clip drawn uniformly; the cue must hold at least one.</summary>
    public AudioClip NextClip(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (audioClips.Length == 0)
        {
            throw new InvalidOperationException($"{this} has no audio clips to play");
        }

        return audioClips[random.Next(audioClips.Length)];
    }

    /// <summary>Why the cue would play nothing audible, or null when it plays.</summary>
    public virtual string? FindSilence() => audioClips.Length == 0 ? "it has no audio clips" : null;
}
