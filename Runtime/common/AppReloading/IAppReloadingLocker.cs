namespace Orvane.Common.AppReloading;

/// <summary>Lets code hold a reload off while it finishes something, and marks a reload in progress.</summary>
public interface IAppReloadingLocker
{
    /// <summary>Waits until no reload is in progress, then gives a handle that holds reloads off until disposed.</summary>
    Task<IDisposable> Hold();

    /// <summary>Gives the in-progress handle of a reload once no hold is alive; fails at once while another reload is in progress.</summary>
    Task<IDisposable> Obtain();
}
