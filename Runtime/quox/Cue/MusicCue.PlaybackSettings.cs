namespace Orvane.AudioModule.Cue;

public sealed partial class MusicCue
{
    /// <summary>The theme's volume before the module's baseline factor; a new cue's 0 is silent.</summary>
    public struct PlaybackSettings
    {
        public float volume;
    }
}
