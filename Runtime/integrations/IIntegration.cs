namespace Orvane.Integrations;

/// <summary>One vendor SDK that the game starts.</summary>
public interface IIntegration
{
    bool IsInitialized { get; }

    Task InitializeAsync(CancellationToken token);
}
