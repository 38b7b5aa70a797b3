/*
 * Compares the category it is told of with its own by asset name and, on a match, adds its theme
 * to the music player's stack or takes it off; Construct must run first, since it supplies that
 * player.
 */
using Engine.Core;
using Engine.Injection;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Music;

namespace Orvane.AudioModule.Components;

/// <summary>Pushes its theme when its category is entered and pops it when the category is left.</summary>
public sealed class MusicCategoryCue : Component, ICategoryCueListener
{
    public TextAsset? categoryId;
    public MusicCue cue = null!;
    public bool handleEnter = true;
    public bool handleExit = true;

    private IMusicPlayer _musicPlayer = null!;

    [Inject]
    public void Construct(IMusicPlayer musicPlayer)
    {
        _musicPlayer = musicPlayer ?? throw new ArgumentNullException(nameof(musicPlayer));
    }

    public void Enter(TextAsset categoryId)
    {
        if (handleEnter && TextAsset.SameName(this.categoryId, categoryId))
        {
            _musicPlayer.Play(cue, null);
        }
    }

    public void Exit(TextAsset categoryId)
    {
        if (handleExit && TextAsset.SameName(this.categoryId, categoryId))
        {
            // With another theme on top, this only removes the cue's entries lower down and the
            // music goes on unchanged.
            _musicPlayer.Pop(cue, null, CancellationToken.None);
        }
    }
}
