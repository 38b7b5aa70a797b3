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

    private IMusicPlayer musicPlayer = null!;
    private IMusicZoneController musicZoneController = null!;
    private CancellationToken stageToken;

    public TextAsset? CategoryId => categoryId;

    [Inject]
    public void Construct(
        IMusicPlayer musicPlayer, IMusicZoneController musicZoneController, [Id(CancellationTokenIds.Session)] CancellationToken stageToken)
    {
        this.musicPlayer = musicPlayer ?? throw new ArgumentNullException(nameof(musicPlayer));
        this.musicZoneController = musicZoneController ?? throw new ArgumentNullException(nameof(musicZoneController));
        this.stageToken = stageToken;
    }

    public void Enable() => Enabled = true;

    public void Disable() => Enabled = false;

    public void OnTriggerEnter(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (handleEnter && other.GameObject.Tag == collisionEntityTag)
        {
            musicPlayer.Play(cue, null);
        }
    }

    public void OnTriggerExit(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (handleExit && other.GameObject.Tag == collisionEntityTag)
        {
            musicPlayer.Pop(cue, null, stageToken);
        }
    }

    protected override void Awake()
    {
        if (!requireExplicitAwake)
        {
            Enabled = true;
        }
    }

    protected override void OnEnable() => musicZoneController.Register(this);

    protected override void OnDisable()
    {
        musicZoneController.Unregister(this);
        if (handleExit)
        {
            musicPlayer.Pop(cue, null, stageToken);
        }
    }
}
