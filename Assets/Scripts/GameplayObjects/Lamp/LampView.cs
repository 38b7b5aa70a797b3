using Duskvale.Events.Bus;
using Duskvale.Interact;
using Engine.Core;
using Engine.Injection;
using Engine.Tasks;

namespace Duskvale.GameplayObjects.Lamp;

/// <summary>Connects the lamp's interaction zone and the stage-complete signal to its controller.</summary>
/// <remarks>
/// Finishing the zone's stay starts the lighting flow and leaving it the falling-back flow, each ended by this
/// object's destruction; a complete lamp ignores both. A stage-complete signal vanishes the lamp's enemies in any
/// state. The subscriptions are made when the object wakes and undone when it is destroyed.
/// </remarks>
public sealed class LampView : Component
{
    public InteractStayZone? interactZone;

    private LampController _lampController = null!;
    private SignalBus _signalBus = null!;
    private Action _startLampInteraction = null!;
    private Action _stopLampInteraction = null!;
    private Action<StageCompleteEvent> _killAll = null!;

    [Inject]
    public void Construct(LampController lampController, SignalBus signalBus)
    {
        _lampController = lampController ?? throw new ArgumentNullException(nameof(lampController));
        _signalBus = signalBus ?? throw new ArgumentNullException(nameof(signalBus));
    }

    public void StartLampInteraction()
    {
        if (!_lampController.IsComplete)
        {
            _lampController.Interact(DestroyCancellationToken).Forget(Log);
        }
    }

    public void StopLampInteration()
    {
        if (!_lampController.IsComplete)
        {
            _lampController.Interrupt(DestroyCancellationToken).Forget(Log);
        }
    }

    public void HandleLampReset() => Zone.ResetTimer();

    public void KillAll() => _lampController.KillAll();

    protected override void Awake()
    {
        _startLampInteraction = StartLampInteraction;
        _stopLampInteraction = StopLampInteration;
        _killAll = _ => KillAll();
        _signalBus.Subscribe(_killAll);
        Zone.OnInteractFinished.AddListener(_startLampInteraction);
        Zone.OnInteractInterrupted.AddListener(_stopLampInteraction);
        _lampController.OnFullReset += HandleLampReset;
    }

    protected override void OnDestroy()
    {
        _signalBus.Unsubscribe(_killAll);
        Zone.OnInteractFinished.RemoveListener(_startLampInteraction);
        Zone.OnInteractInterrupted.RemoveListener(_stopLampInteraction);
        _lampController.OnFullReset -= HandleLampReset;
    }

    private InteractStayZone Zone => interactZone ?? throw new InvalidOperationException($"{this} has no interactZone set");
}
