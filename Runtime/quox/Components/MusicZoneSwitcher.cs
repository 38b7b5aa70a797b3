using Engine.Core;
using Engine.Injection;
using Orvane.AudioModule.Music;

namespace Orvane.AudioModule.Components;

/// <summary>Switches the music zones of a category on when it is entered and off when it is left, or the other way round.</summary>
public sealed class MusicZoneSwitcher : Component, ICategoryCueListener
{
    public bool handleEnter;
    public bool handleExit;

    /// <summary>With it set, entering sends the disabling and leaving sends the enabling.</summary>
    public bool inverseState;

    private IMusicZoneController _musicZoneController = null!;

    [Inject]
    public void Construct(IMusicZoneController musicZoneController)
    {
        _musicZoneController = musicZoneController ?? throw new ArgumentNullException(nameof(musicZoneController));
    }

    public void Enter(TextAsset categoryId)
    {
        if (handleEnter)
        {
            Switch(categoryId, on: !inverseState);
        }
    }

    public void Exit(TextAsset categoryId)
    {
        if (handleExit)
        {
            Switch(categoryId, on: inverseState);
        }
    }

    private void Switch(TextAsset categoryId, bool on)
    {
        if (on)
        {
            _musicZoneController.EnableZone(categoryId);
        }
        else
        {
            _musicZoneController.DisableZone(categoryId);
        }
    }
}
