namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Puts a bearer token on each request through its delegate, and renews it when missing, stale or refused.</summary>
/// <remarks>
/// Token work happens on a copy, so the caller's context keeps its headers. A request gets at most one renewal for a
/// missing or stale token and one after a 401: a second 401 fails the request with that 401, and a token that is
/// still not usable right after a renewal fails it with the implementation error, instead of asking again forever.
/// </remarks>
public sealed class OAuthMessageHandler : IMessageHandler
{
    public const string AuthorizationHeader = "Authorization";

    private const string UnreachableMessage = "Ошибка в реализации, выполнение не должно дойти до этого вызова.";

    private readonly IMessageHandler _wrappedHandler;
    private readonly IOAuthDelegate _oAuthDelegate;

    public OAuthMessageHandler(IMessageHandler wrappedHandler, IOAuthDelegate oAuthDelegate)
    {
        ArgumentNullException.ThrowIfNull(wrappedHandler);
        ArgumentNullException.ThrowIfNull(oAuthDelegate);
        _wrappedHandler = wrappedHandler;
        _oAuthDelegate = oAuthDelegate;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        using var copy = RequestContext.Mutate(ctx);
        var renewedForStaleToken = false;
        var renewedAfterRefusal = false;
        while (true)
        {
            try
            {
                if (await _oAuthDelegate.EnsureToken(copy))
                {
                    return await _wrappedHandler.SendAsync<T>(copy);
                }

                if (renewedForStaleToken)
                {
                    throw new InvalidOperationException(UnreachableMessage);
                }

                renewedForStaleToken = true;
            }
            catch (WebRequestException exception) when (!renewedAfterRefusal && _oAuthDelegate.IsAuthException(exception))
            {
                renewedAfterRefusal = true;
                copy.SetHeader(AuthorizationHeader);
            }

            if (!await _oAuthDelegate.RefreshToken(copy))
            {
                throw new InvalidOperationException(UnreachableMessage);
            }
        }
    }
}
