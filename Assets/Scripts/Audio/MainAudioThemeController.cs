using Orvane.AudioModule.Music;

namespace Duskvale.Audio;

/// <summary>Starts the main theme at the bottom of the music stack, and unloads the music.</summary>
/// <remarks>
/// The start-up enters its first scene before the theme loads, so a music zone of that scene may already have pushed
/// its own theme: the main theme goes under it and plays once the zone's theme is popped.
/// </remarks>
public sealed class MainAudioThemeController(MusicSettings settings, IMusicPlayer musicPlayer) : IDisposable
{
    /// <summary>Loads the main theme under whatever the stack holds; returns without waiting for the fade.</summary>
    /// <remarks>A failed or cancelled load reaches the caller; no cue (an empty reference) plays nothing.</remarks>
    public Task Initialize(CancellationToken token) =>
        settings.mainMusic.IsEmpty ? Task.CompletedTask : musicPlayer.LoadAndPushBack(settings.mainMusic, null, token);

    public void Dispose() => musicPlayer.Unload();
}
