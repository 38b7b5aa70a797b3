using Orvane.Backend.User;
using Orvane.Integrations;

namespace Game.Integrations;

/// <summary>Tells the attribution adapter the session's user id.</summary>
public sealed class IntegrationDataProvider(IUserIdProvider userIdProvider) : IIntegrationDataProvider
{
    public Task<string?> FetchUserId(CancellationToken token) => Task.FromResult(userIdProvider.UserId);
}
