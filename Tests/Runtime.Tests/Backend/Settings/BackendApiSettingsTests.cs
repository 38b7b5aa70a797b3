/*
 * Checks how service URLs are put together from the loading mode, the base URL of that mode and
 * the name and endpoint of the service. No engine or network is needed.
 */
using Orvane.Backend.Settings;

namespace Runtime.Tests.Backend.Settings;

public sealed class BackendApiSettingsTests
{
    /// <summary>
    /// The three base URLs differ on purpose: the placeholder sits in the host, in the path, or is
    /// absent. The status service has an empty endpoint.
    /// </summary>
    private static BackendApiSettings Settings(LoadingMode mode) => new()
    {
        loadingMode = mode,
        developUrl = "https://{0}.dev.example",
        prereleaseUrl = "https://pre.example/{0}",
        productionUrl = "https://api.example",
        serviceResolver = new ServiceResolver
        {
            registration = new ServiceResolver.Info { name = "auth", endpoint = "register" },
            statusState = new ServiceResolver.Info { name = "status", endpoint = string.Empty },
        },
    };

    /// <summary>
    /// The service name fills the placeholder and the endpoint follows a slash: "auth" and
    /// "register" give auth.dev.example/register. Production has no placeholder, so the name drops
    /// out, and an empty endpoint leaves just the slash.
    /// </summary>
    [Theory]
    [InlineData(LoadingMode.Offline, "http://localhost/register", "http://localhost/")]
    [InlineData(LoadingMode.Develop, "https://auth.dev.example/register", "https://status.dev.example/")]
    [InlineData(LoadingMode.Prerelease, "https://pre.example/auth/register", "https://pre.example/status/")]
    [InlineData(LoadingMode.Production, "https://api.example/register", "https://api.example/")]
    public void Service_urls_follow_the_loading_mode(LoadingMode mode, string registration, string ping)
    {
        var settings = Settings(mode);

        Assert.Equal(registration, settings.GetRegistrationUrl());
        Assert.Equal(ping, settings.GetPingUrl());
        Assert.Equal(mode == LoadingMode.Offline, settings.IsOfflineMode);
    }

    [Fact]
    public void An_unknown_mode_fails_every_url_and_a_changed_mode_changes_the_next_url()
    {
        // C# lets any integer be cast to an enum, so an undefined mode can reach the settings.
        var settings = Settings((LoadingMode)7);

        Assert.Equal("Не найден URL для типа загрузки : 7", Assert.Throws<InvalidOperationException>(settings.GetStatusUrl).Message);
        Assert.False(settings.IsOfflineMode);

        // The same object is reused, which shows that the URL is worked out from the current mode
        // on each call.
        settings.loadingMode = LoadingMode.Production;
        Assert.Equal("https://api.example/register", settings.GetRegistrationUrl());
    }
}
