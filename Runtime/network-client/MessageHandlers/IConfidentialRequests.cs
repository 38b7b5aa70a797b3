namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Tells the logging stage which requests carry credentials in their bodies, so it writes neither body.</summary>
public interface IConfidentialRequests
{
    bool HasConfidentialBodies(RequestContext ctx);
}
