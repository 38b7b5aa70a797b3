namespace Orvane.Integrations;

/// <summary>Starts every integration; the start-up asks for it once the session has begun.</summary>
public interface IIntegrationsInitializer
{
    bool IsInitialize { get; }

    Task InitializeAsync(CancellationToken token);
}
