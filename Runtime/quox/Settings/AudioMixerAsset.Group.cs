namespace Orvane.AudioModule.Settings;

public sealed partial class AudioMixerAsset
{
    /// <summary>One group: its path below the master ("Music", or "Music/Stingers" under it) and its volume in dB.</summary>
    public sealed class Group
    {
        public string path = string.Empty;

        public float volume;
    }
}
