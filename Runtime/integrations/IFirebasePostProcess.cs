namespace Orvane.Integrations;

/// <summary>A step the game runs once the crash-reporting and analytics SDK is ready.</summary>
public interface IFirebasePostProcess
{
    Task PostProcessAsync(CancellationToken token);
}
