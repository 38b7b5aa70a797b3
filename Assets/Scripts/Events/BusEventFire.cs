using Duskvale.Events.Bus;
using Engine.Core;
using Engine.Injection;
using Engine.Serialization;

namespace Duskvale.Events;

/// <summary>Lets scene objects fire a bus signal, chosen in the document, from their event lists.</summary>
public sealed class BusEventFire : Component
{
    // An auto-property, so the field the document sets is not flagged as never written.
    [field: SerializeField, RequiredField]
    private IBusEvent? busEvent { get; set; }

    private SignalBus _signalBus = null!;

    [Inject]
    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    /// <summary>Fires a new signal of the chosen type; nothing happens when the bus does not declare it.</summary>
    /// <remarks>Only the chosen signal's type is used, never the instance the document holds.</remarks>
    public void FireEvent() => _signalBus.TryFire(Activator.CreateInstance(RequiredSignal.GetType())!);

    private IBusEvent RequiredSignal => busEvent ?? throw new InvalidOperationException($"{this} has no bus event set");
}
