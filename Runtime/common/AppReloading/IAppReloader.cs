namespace Orvane.Common.AppReloading;

/// <summary>Reloads the whole application in place from its first scene.</summary>
public interface IAppReloader
{
    /// <summary>Starts the reload and returns at once; a failure is logged as an exception.</summary>
    void Reload();
}
