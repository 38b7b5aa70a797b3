using Engine.Audio;
using Engine.Content;

namespace Orvane.AudioModule.Cue;

/// <summary>The background sound of a place: one clip and how the zone's source plays it.</summary>
public sealed partial class AmbienceCue : DataAsset
{
    public AudioClip? clip;
    public PlaybackSettings playbackSettings;

    /// <summary>Why the cue would play nothing audible, or null when it plays.</summary>
    public string? FindSilence()
    {
        if (clip is null)
        {
            return "it has no clip";
        }

        return playbackSettings.volume <= 0f ? $"its volume is {playbackSettings.volume}" : null;
    }
}
