namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Puts a valid bearer token on requests and obtains new tokens for the OAuth stage.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1711", Justification = "The name is the one the backend and its callers know.")]
public interface IOAuthDelegate
{
    /// <summary>True when the context may go: it carries a valid "Authorization" header or needs none.</summary>
    Task<bool> EnsureToken(RequestContext ctx);

    /// <summary>Obtains a new token; true when one is at hand afterwards.</summary>
    Task<bool> RefreshToken(RequestContext ctx);

    /// <summary>True for a refused token: a protocol error with status 401.</summary>
    bool IsAuthException(WebRequestException exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        return exception.Result == WebRequestResult.ProtocolError && exception.ResponseCode == 401;
    }
}
