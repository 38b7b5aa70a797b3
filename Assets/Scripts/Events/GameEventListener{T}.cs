using Engine.Core;
using Engine.Serialization;

namespace Duskvale.Events;

/// <summary>Calls the scene's <c>response</c> listeners for every typed raise of its event asset while enabled.</summary>
/// <remarks>
/// A scene listener written without an argument, on a method taking a <typeparamref name="T"/>, receives the raised
/// value; one with a fixed argument keeps it. The event asset is required data of the scene object.
/// </remarks>
public abstract class GameEventListener<T> : Component
{
    // Auto-properties, so the fields the document sets are not flagged as never written.
    [field: SerializeField]
    private EventList<T> response { get; set; } = new();

    [field: SerializeField, RequiredField]
    private GameEvent<T>? gameEvent { get; set; }

    protected override void OnEnable() => RequiredEvent.OnTypedEventRaised += OnEventRaised;

    protected override void OnDisable() => RequiredEvent.OnTypedEventRaised -= OnEventRaised;

    private GameEvent<T> RequiredEvent => gameEvent ?? throw new InvalidOperationException($"{this} has no game event set");

    private void OnEventRaised(T value) => response.Invoke(value);
}
