using Engine.Content;

namespace Duskvale.Events;

/// <summary>The base of event assets: a sender raises the asset, and code subscribers in any loaded scene hear it.</summary>
/// <remarks>
/// Subscriber lists live in memory only and nothing is saved; a subscriber removes its handler when it goes away.
/// Adding and removing a handler replace the list atomically. Handlers run inside the raise, in subscription order.
/// </remarks>
public abstract class GameEvent : DataAsset
{
    /// <summary>Heard on every raise; on a <see cref="GameEvent{T}"/>, after the typed subscribers.</summary>
    public event Action? OnEventRaised;

    public void Raise() => OnEventRaised?.Invoke();
}
