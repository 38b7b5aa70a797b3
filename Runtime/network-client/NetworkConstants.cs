namespace Orvane.NetworkClient;

/// <summary>Header names and values the client's stages agree on.</summary>
public static class NetworkConstants
{
    public const string AcceptEncodingHeader = "Accept-Encoding";

    public const string ContentEncodingHeader = "Content-Encoding";

    public const string ContentTypeHeader = "Content-Type";

    public const string JsonContentType = "application/json";

    public const string GzipContentEncoding = "gzip";
}
