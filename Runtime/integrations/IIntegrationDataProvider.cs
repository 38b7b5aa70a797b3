namespace Orvane.Integrations;

/// <summary>What the game tells the integrations: the current user id.</summary>
public interface IIntegrationDataProvider
{
    Task<string?> FetchUserId(CancellationToken token);
}
