namespace Orvane.Analytics.AdvertisingId;

/// <summary>The device's advertising id.</summary>
public interface IAdvertisingIdProvider
{
    /// <summary>The id; the empty text when it cannot be obtained.</summary>
    Task<string> GetId();
}
