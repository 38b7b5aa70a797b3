namespace Orvane.NetworkClient;

/// <summary>Why a sent web request did not succeed.</summary>
public enum WebRequestResult
{
    /// <summary>No usable HTTP answer: no connection, a failed or cut connection, or the time-out passed.</summary>
    ConnectionError = 0,

    /// <summary>An HTTP answer arrived with an error status (400 or above).</summary>
    ProtocolError = 1,

    /// <summary>An answer arrived but could not be processed.</summary>
    DataProcessingError = 2,
}
