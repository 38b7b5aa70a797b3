namespace Orvane.Integrations;

/// <summary>The one dependency check of the crash-reporting and analytics SDK, shared by everyone who waits for it.</summary>
public interface IFirebaseInitializer
{
    bool IsInitialized { get; }

    /// <summary>True once the SDK's dependencies are available; every caller gets the one check's result.</summary>
    Task<bool> InitializeAsync(CancellationToken token);
}
