using Orvane.AudioModule.Settings;

namespace Orvane.AudioModule.Cue;

public sealed partial class AmbienceCue
{
    /// <summary>How an ambience zone's source plays the clip; everything is zero, none or false on a new cue.</summary>
    public struct PlaybackSettings
    {
        public float volume;
        public MixerGroupReference audioMixerGroup;
        public bool loop;
        public bool bypassReverbZones;
        public bool bypassEffects;
    }
}
