using Orvane.AudioModule.Spatial;

namespace Orvane.AudioModule.Cue;

/// <summary>A sound effect: its clips, how each voice plays, and whether its volume follows the listener.</summary>
public sealed partial class SfxCue : AudioCue
{
    public bool isSpatial;
    public SpatialSettings spatialSettings;
    public PlaybackSettings playbackSettings = PlaybackSettings.Default;

    public override string? FindSilence() => base.FindSilence() ?? playbackSettings.FindSilence();
}
