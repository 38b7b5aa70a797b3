using Orvane.AudioModule.Settings;

namespace Orvane.AudioModule.Cue;

public sealed partial class SfxCue
{
    /// <summary>How one voice of a cue plays; copied whole wherever it goes.</summary>
    public struct PlaybackSettings
    {
        public float playbackProbability;
        public float reverbZoneMix;
        public MixerGroupReference mixerGroup;
        public float volume;

        /// <summary>The base pitch; a new cue's 0 holds its clip still, so every cue sets it.</summary>
        public float pitch;
        public float pitchOffsetMin;
        public float pitchOffsetMax;
        public bool hasConcurrencyLimit;
        public bool isRoundRobin;
        public int concurrencyLimit;

        public PlaybackSettings()
        {
            playbackProbability = 1f;
            reverbZoneMix = 0.5f;
            mixerGroup = default;
            volume = 1f;
            pitch = 0f;
            pitchOffsetMin = 0f;
            pitchOffsetMax = 0f;
            hasConcurrencyLimit = false;
            isRoundRobin = false;
            concurrencyLimit = 1;
        }

        /// <summary>The settings of a newly made cue.</summary>
        public static PlaybackSettings Default => new();

        /// <summary>The pitch of a new voice: the base plus an offset drawn between the two bounds.</summary>
        public readonly float NextPitch(Random random)
        {
            ArgumentNullException.ThrowIfNull(random);
            var r = (float)random.NextDouble();
            return pitch + pitchOffsetMin + ((pitchOffsetMax - pitchOffsetMin) * r);
        }

        /// <summary>"pitchOffsetMin > pitchOffsetMax" when the bounds are crossed, else null.</summary>
        public readonly string? Validate() => pitchOffsetMin > pitchOffsetMax ? "pitchOffsetMin > pitchOffsetMax" : null;

        internal readonly string? FindSilence()
        {
            if (volume <= 0f)
            {
                return $"its volume is {volume}";
            }

            if (pitch + pitchOffsetMax <= 0f)
            {
                return $"its pitch is {pitch} (offsets {pitchOffsetMin} to {pitchOffsetMax})";
            }

            return playbackProbability <= 0f ? $"its playback probability is {playbackProbability}" : null;
        }
    }
}
