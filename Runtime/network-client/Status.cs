namespace Orvane.NetworkClient;

/// <summary>Where a request stands: waiting, on the wire, waiting to retry, or ended.</summary>
public enum Status
{
    Pending = 0,
    Processing = 1,
    Timeout = 2,
    Cancelled = 3,
    Error = 4,
    Complete = 5,
}
