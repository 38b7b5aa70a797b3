namespace Orvane.NetworkClient;

/// <summary>A raw answer: body bytes, HTTP status, headers and the transport's error text.</summary>
public interface IResponse
{
    byte[]? Content { get; }

    long ResponseCode { get; }

    /// <summary>Header names compared without regard to case; absent when the answer had none.</summary>
    IReadOnlyDictionary<string, string>? ResponseHeaders { get; }

    string? Error { get; }
}
