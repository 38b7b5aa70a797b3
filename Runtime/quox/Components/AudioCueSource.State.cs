using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Components;

public sealed partial class AudioCueSource
{
    /// <summary>How a component's cue is scheduled: forced past the limit, and with replacement settings.</summary>
    public struct State
    {
        public bool forcePlayback;
        public bool shouldOverridePlaybackSettings;
        public SfxCue.PlaybackSettings overridePlaybackSettings;

        public State()
        {
            forcePlayback = false;
            shouldOverridePlaybackSettings = false;
            overridePlaybackSettings = SfxCue.PlaybackSettings.Default;
        }
    }
}
