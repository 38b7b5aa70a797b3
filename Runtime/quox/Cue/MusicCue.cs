namespace Orvane.AudioModule.Cue;

/// <summary>A music theme: clips that the music player plays one after another, each picked at random.</summary>
public sealed partial class MusicCue : AudioCue
{
    public PlaybackSettings playbackSettings;

    public override string? FindSilence() =>
        base.FindSilence() ?? (playbackSettings.volume <= 0f ? $"its volume is {playbackSettings.volume}" : null);
}
