using System.IO.Compression;

namespace Orvane.NetworkClient.MessageHandlers;

/// <summary>Compresses the body of a request that accepts gzip and decompresses every answer marked gzip.</summary>
/// <remarks>A request without body bytes goes on unchanged, with no "Content-Encoding".</remarks>
public sealed class GzipHandler : IMessageHandler
{
    private readonly IMessageHandler _wrappedHandler;

    public GzipHandler(IMessageHandler wrappedHandler)
    {
        ArgumentNullException.ThrowIfNull(wrappedHandler);
        _wrappedHandler = wrappedHandler;
    }

    public async Task<MessageResponse<T>> SendAsync<T>(RequestContext ctx)
    {
        ArgumentNullException.ThrowIfNull(ctx);
        var answer = await SendCompressedAsync<T>(ctx);
        if (!answer.IsCompressed)
        {
            return answer;
        }

        return new MessageResponse<T>(answer, default!, await DecompressAsync(answer.Content ?? [], ctx.CancellationToken));
    }

    private async Task<MessageResponse<T>> SendCompressedAsync<T>(RequestContext ctx)
    {
        if (!ctx.SupportCompression || ctx.BodyData is not { } body)
        {
            return await _wrappedHandler.SendAsync<T>(ctx);
        }

        var compressed = await CompressAsync(body, ctx.CancellationToken);
        using var copy = RequestContext.Mutate(
            ctx,
            header: new KeyValuePair<string, string>(NetworkConstants.ContentEncodingHeader, NetworkConstants.GzipContentEncoding),
            bodyData: compressed);
        return await _wrappedHandler.SendAsync<T>(copy);
    }

    private static async Task<byte[]> CompressAsync(byte[] body, CancellationToken cancellationToken)
    {
        using var output = new MemoryStream();
        await using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            await gzip.WriteAsync(body, cancellationToken);
        }

        return output.ToArray();
    }

    private static async Task<byte[]> DecompressAsync(byte[] content, CancellationToken cancellationToken)
    {
        using var input = new MemoryStream(content);
        await using var gzip = new GZipStream(input, CompressionMode.Decompress);
        using var output = new MemoryStream();
        await gzip.CopyToAsync(output, cancellationToken);
        return output.ToArray();
    }
}
