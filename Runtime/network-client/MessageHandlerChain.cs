using Engine.Injection;
using Orvane.NetworkClient.MessageHandlers;

namespace Orvane.NetworkClient;

/// <summary>The stages of one client's chain: an innermost stage, then decorators, the last added outermost.</summary>
/// <remarks>Each stage is made through the client's container, with the stage below it as its inner stage.</remarks>
public sealed class MessageHandlerChain
{
    private readonly List<Func<Container, IMessageHandler, IMessageHandler>> _decorators = [];
    private Func<Container, IMessageHandler>? _innermost;

    /// <summary>The stage at the bottom of the chain: the one that sends.</summary>
    public void BindInnermost<THandler>()
        where THandler : IMessageHandler => _innermost = static container => container.Instantiate<THandler>();

    /// <summary>Wraps the stages added so far in a <typeparamref name="THandler"/>.</summary>
    public void Decorate<THandler>()
        where THandler : IMessageHandler => _decorators.Add(static (container, inner) => container.Instantiate<THandler>(inner));

    /// <summary>Makes the stages, innermost first, and gives the outermost.</summary>
    public IMessageHandler Build(Container container)
    {
        ArgumentNullException.ThrowIfNull(container);
        if (_innermost is null)
        {
            throw new InvalidOperationException("the message handler chain has no innermost stage: bind the sender first");
        }

        var handler = _innermost(container);
        foreach (var decorate in _decorators)
        {
            handler = decorate(container, handler);
        }

        return handler;
    }
}
