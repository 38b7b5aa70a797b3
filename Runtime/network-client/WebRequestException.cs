namespace Orvane.NetworkClient;

/// <summary>The failure of a sent web request: its kind, the HTTP status (0 without an answer) and the transport's text.</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException(WebRequestResult result, long responseCode, string error, string? body = null, Exception? innerException = null)
        : base(string.IsNullOrEmpty(body) ? error : error + " " + body, innerException)
    {
        Result = result;
        ResponseCode = responseCode;
        Error = error;
    }

    public WebRequestResult Result { get; }

    public long ResponseCode { get; }

    /// <summary>The transport's own error text.</summary>
    public string Error { get; }
}
