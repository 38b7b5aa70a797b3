namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>One stage of a client's chain: it may change what goes down (on a copy) and what comes back.</summary>
public interface IMessageHandler
{
    Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx);
}
