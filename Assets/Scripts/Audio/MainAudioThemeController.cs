using Orvane.AssetLoader;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Music;

namespace Duskvale.Audio;

/// <summary>Starts the main theme at the bottom of everything the music stack receives later, and unloads the music.</summary>
public sealed class MainAudioThemeController(MusicSettings settings, IAssetLoader assetLoader, IMusicPlayer musicPlayer) : IDisposable
{
    /// <summary>Loads the main theme and asks the music player to play it; returns without waiting for the fade.</summary>
    /// <remarks>A failed or cancelled load reaches the caller; no cue (an empty reference) plays nothing.</remarks>
    public async Task Initialize(CancellationToken token)
    {
        var key = settings.mainMusic.Key;
        var cue = string.IsNullOrEmpty(key) ? null : await assetLoader.LoadAsync<MusicCue>(key, token);
        if (cue is not null)
        {
            musicPlayer.Play(cue, null);
        }
    }

    public void Dispose() => musicPlayer.Unload();
}
