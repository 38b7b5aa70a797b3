using Duskvale.Events.Bus;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Events;

/// <summary>Calls the scene's <c>gameEvent</c> listeners for every bus signal of the chosen type while enabled.</summary>
/// <remarks>The bus outlives scenes, so the subscription lasts exactly from enabling to disabling.</remarks>
public sealed class BusEventListener : Component
{
    // Auto-properties, so the fields the document sets are not flagged as never written.
    [field: SerializeField, RequiredField]
    private IBusEvent? busEvent { get; set; }

    [field: SerializeField]
    private EventList gameEvent { get; set; } = new();

    private SignalBus _bus = null!;

    [Inject]
    public void Construct(SignalBus bus) => _bus = bus;

    protected override void OnEnable() => _bus.Subscribe(SignalType, OnSignal);

    protected override void OnDisable() => _bus.Unsubscribe(SignalType, OnSignal);

    private Type SignalType => (busEvent ?? throw new InvalidOperationException($"{this} has no bus event set")).GetType();

    private void OnSignal() => gameEvent.Invoke();
}
