using Duskvale.Analytics;
using Duskvale.Player.State;
using Engine.Animation;
using Engine.Core;
using Engine.Injection;
using Engine.Particles;
using Engine.Physics;
using Marrowfield.Ecs.UniqueId;

namespace Duskvale.GameplayObjects.Pickup;

/// <summary>A chest: opens when asked, shuts its zone and collider, reports the opening, and a one-time chest stays open for good.</summary>
/// <remarks>
/// The payout is its spawner's, whose <c>Spawn</c> the document wires beside <see cref="OnOpenRequested"/>. A
/// one-time chest's id goes into the loaded player state, written with that state's next save. A second request
/// repeats the opening, as nothing here remembers the first.
/// </remarks>
public sealed class Chest : Component
{
    private static readonly int ForceOpen = Animator.StringToHash("ForceOpen");
    private static readonly int Open = Animator.StringToHash("Open");

    public bool isOneTime;
    public UniqueIdProvider? uniqueIdProvider;
    public Animator? animator;
    public Collider? collider;

    /// <summary>The object of the interaction zone.</summary>
    public GameObject? zone;

    /// <summary>Shown while the chest is closed.</summary>
    public ParticleSystem? closedParticles;

    private MainAnalyticEventsSender _analyticEventsSender = null!;
    private PlayerStateRepository _playerStateRepository = null!;
    private PlayerStateChunk? _playerState;

    private string ChestId => (uniqueIdProvider ?? throw new InvalidOperationException($"{this} has no unique id provider set")).id;

    [Inject]
    public void Construct(MainAnalyticEventsSender analyticEventsSender, PlayerStateRepository playerStateRepository)
    {
        _analyticEventsSender = analyticEventsSender;
        _playerStateRepository = playerStateRepository;
    }

    public void OnOpenRequested()
    {
        Shut(Open);
        _analyticEventsSender.SendChestOpen(ChestId);
        if (isOneTime)
        {
            State.CompleteOneTimeTask(ChestId);
        }
    }

    protected override void Start()
    {
        _playerState = _playerStateRepository.Load();
        if (isOneTime && _playerState.HasCompletedOneTimeTask(ChestId))
        {
            Shut(ForceOpen);
        }
    }

    private PlayerStateChunk State => _playerState ??= _playerStateRepository.Load();

    private void Shut(int trigger)
    {
        closedParticles?.Stop();
        animator?.SetTrigger(trigger);
        zone?.SetActive(false);
        if (collider is not null)
        {
            collider.Enabled = false;
        }
    }
}
