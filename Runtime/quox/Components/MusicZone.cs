using Engine.Core;
using Engine.Injection;
using Engine.Physics;
using Orvane.AudioModule.Cue;
using Orvane.AudioModule.Music;
using Orvane.Common;

namespace Orvane.AudioModule.Components;

/// <summary>Pushes its theme while the player's character stands in the trigger on this object, and pops it when it leaves.</summary>
/// <remarks>
/// The trigger reactions run whether or not the component is enabled; enabling registers the zone for its category,
/// and disabling unregisters it and, with <see cref="handleExit"/>, pops its theme.
/// </remarks>
public sealed class MusicZone : Component, IMusicZone, ITriggerListener
{
    public const string collisionEntityTag = "Player";

    public MusicCue cue = null!;
    public TextAsset? categoryId;
    public bool handleEnter;
    public bool handleExit;
    public bool requireExplicitAwake;

    private IMusicPlayer _musicPlayer = null!;
    private IMusicZoneController _musicZoneController = null!;
    private CancellationToken _stageToken;

    public TextAsset? CategoryId => categoryId;

    [Inject]
    public void Construct(
        IMusicPlayer musicPlayer, IMusicZoneController musicZoneController, [Id(CancellationTokenIds.Session)] CancellationToken stageToken)
    {
        _musicPlayer = musicPlayer ?? throw new ArgumentNullException(nameof(musicPlayer));
        _musicZoneController = musicZoneController ?? throw new ArgumentNullException(nameof(musicZoneController));
        _stageToken = stageToken;
    }

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (handleEnter && other.GameObject.Tag == collisionEntityTag)
        {
            _musicPlayer.Play(cue, null);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (handleExit && other.GameObject.Tag == collisionEntityTag)
        {
            _musicPlayer.Pop(cue, null, _stageToken);
        }
    }

    protected override void Awake()
    {
        if (!requireExplicitAwake)
        {
            Enabled = true;
        }
    }

    protected override void OnEnable() => _musicZoneController.Register(this);

    protected override void OnDisable()
    {
        _musicZoneController.Unregister(this);
        if (handleExit)
        {
            _musicPlayer.Pop(cue, null, _stageToken);
        }
    }
}
