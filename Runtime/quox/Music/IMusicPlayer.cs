using Engine.Serialization;
using Orvane.AudioModule.Ambience;
using Orvane.AudioModule.Cue;

namespace Orvane.AudioModule.Music;

/// <summary>A stack of music themes: the top one plays, changes crossfade, and each clip hands over to the next.</summary>
/// <remarks>A transition of null means the module's default one. Main thread only.</remarks>
public interface IMusicPlayer
{
    void Mute();

    void Resume();

    /// <summary>Puts the theme at the bottom of the stack, loading it by key; it plays only if it is on top once loaded.</summary>
    Task LoadAndPushBack(AssetRef<MusicCue> assetReference, CrossfadeTransition? transition, CancellationToken cancellationToken);

    /// <summary>Puts the theme on top of the stack, loading it by key, and plays it if it is still on top once loaded.</summary>
    Task LoadAndPlay(AssetRef<MusicCue> assetReference, CrossfadeTransition? transition, CancellationToken cancellationToken);

    /// <summary>Puts <paramref name="musicCue"/> on top of the stack and plays it from the next frame.</summary>
    void Play(MusicCue musicCue, CrossfadeTransition? transition);

    /// <summary>Takes the top theme off (or, given a cue below the top, every entry of that cue) and plays what is then on top.</summary>
    void Pop(MusicCue? cue, CrossfadeTransition? transition, CancellationToken cancellationToken);

    /// <summary>Empties the stack and fades the music out with the unload transition.</summary>
    void Unload();
}
