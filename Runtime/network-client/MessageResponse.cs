namespace Orvane.NetworkClient;

/// <summary>An answer on its way back up the chain, with the value the stages decoded from it.</summary>
public class MessageResponse<T> : IResponse
{
    /// <summary>A raw answer whose value is still the default.</summary>
    public MessageResponse(byte[]? content, long responseCode, IReadOnlyDictionary<string, string>? responseHeaders, string? error)
    {
        Content = content;
        ResponseCode = responseCode;
        ResponseHeaders = responseHeaders;
        Error = error;
        Value = default!;
    }

    /// <summary>The answer <paramref name="other"/> re-typed with <paramref name="value"/>, and new content when given.</summary>
    public MessageResponse(IResponse other, T value, byte[]? content = null)
    {
        ArgumentNullException.ThrowIfNull(other);
        Content = content ?? other.Content;
        ResponseCode = other.ResponseCode;
        ResponseHeaders = other.ResponseHeaders;
        Error = other.Error;
        Value = value;
    }

    public T Value { get; }

    public virtual byte[]? Content { get; }

    public virtual long ResponseCode { get; }

    public virtual IReadOnlyDictionary<string, string>? ResponseHeaders { get; }

    public virtual string? Error { get; }

    /// <summary>True when the answer says "Content-Encoding" is exactly "gzip".</summary>
    public bool IsCompressed =>
        ResponseHeaders is not null
        && ResponseHeaders.TryGetValue(NetworkConstants.ContentEncodingHeader, out var encoding)
        && string.Equals(encoding, NetworkConstants.GzipContentEncoding, StringComparison.Ordinal);
}
