namespace Orvane.PingService;

/// <summary>Holds connection-error handling back while the returned handle lives.</summary>
public interface IReloadingLocker
{
    IDisposable Lock();
}
