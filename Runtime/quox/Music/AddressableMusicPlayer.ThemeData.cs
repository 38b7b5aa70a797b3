using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Music;

public sealed partial class AddressableMusicPlayer
{
    /// <summary>One entry of the theme stack: its cue once loaded (none for an empty reference).</summary>
    private sealed class ThemeData
    {
        public bool isLoaded;
        public MusicCue? cue;
    }
}
