using System.Globalization;
using System.Text;

namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Builds the final URL from the endpoint and the query pairs; keys and values are not escaped.</summary>
public sealed class UrlBuilder : IMessageHandler
{
    private readonly IMessageHandler _wrapped;

    public UrlBuilder(IMessageHandler wrapped)
    {
        ArgumentNullException.ThrowIfNull(wrapped);
        _wrapped = wrapped;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        using var copy = RequestContext.Mutate(ctx, url: BuildUrl(ctx.Endpoint, ctx.Query));
        return await _wrapped.SendAsync<T>(copy);
    }

    /// <summary>The endpoint with the pairs appended to its query, after any query it already has.</summary>
    public static string BuildUrl(string endpoint, IReadOnlyList<KeyValuePair<string, object?>> query)
    {
        ArgumentException.ThrowIfNullOrEmpty(endpoint);
        ArgumentNullException.ThrowIfNull(query);
        var builder = new UriBuilder(endpoint);
        if (builder.Uri.IsDefaultPort)
        {
            // The builder writes a port it was not given; an address keeps the form the caller wrote.
            builder.Port = -1;
        }

        if (query.Count == 0)
        {
            return builder.ToString();
        }

        var pairs = new StringBuilder();
        foreach (var (key, value) in query)
        {
            pairs.Append(key).Append('=').Append(Convert.ToString(value, CultureInfo.InvariantCulture)).Append('&');
        }

        pairs.Length--;
        builder.Query = builder.Query.Length > 1 ? builder.Query[1..] + "&" + pairs : pairs.ToString();
        return builder.ToString();
    }
}
