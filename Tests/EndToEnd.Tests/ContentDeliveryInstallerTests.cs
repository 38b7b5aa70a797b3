/*
 * Puts an engine, the content system and the project container together on a temporary data
 * folder, with an HTTP client that throws on any request, and loads two settings assets through
 * the container's asset loader. The content system is initialised before the container is built
 * around it. The loads then finish only as the test steps the engine's frames.
 */
using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Newtonsoft.Json;
using Orvane.AddressableAssets.Settings;
using Orvane.AssetLoader;
using Orvane.DataStorage.Versioning;
using Orvane.Logger;

namespace EndToEnd.Tests;

public sealed class ContentDeliveryInstallerTests
{
    [Fact]
    public async Task The_packed_built_in_content_loads_through_the_asset_loader_with_no_network()
    {
        var dataPath = Path.Combine(Path.GetTempPath(), "duskvale-e2e", Guid.NewGuid().ToString("N"));
        using var engine = new GameEngine(new EngineOptions(dataPath));
        using var noNetwork = new HttpClient(new RefusingHandler());
        var database = new AssetDatabase(engine, ContentTypes.CreateBinder());
        using var content = new ContentSystem(database, engine.Scenes, ContentSystemOptions.Default(dataPath), noNetwork);
        await content.InitializeAsync();
        using var project = new ProjectContext(engine, new ClientLoggerInstaller(JsonSerializer.Create()), new ContentDeliveryInstaller(database, content));
        var loader = project.Container.Resolve<IAssetLoader>();

        // The tasks are kept, not awaited: this thread has to step the frames that complete them,
        // so the awaits come after the loop.
        var settings = engine.RunOnContext(() => loader.LoadAsync<AddressableSettings>(ContentDeliveryInstaller.SettingsKey, CancellationToken.None));
        var version = engine.RunOnContext(() => loader.LoadAsync<DataVersionSettings>("DataVersionSettings", CancellationToken.None));
        for (var frame = 0; frame < 10 && !(settings.IsCompleted && version.IsCompleted); frame++)
        {
            engine.Step(1f / 60f);
        }

        // Neither expected value is its type's default, so an empty settings object would not
        // pass.
        Assert.Equal(1, (await settings)!.retryCount);
        Assert.Equal("1", (await version)!.dataVersion);
        Directory.Delete(dataPath, recursive: true);
    }

    /// <summary>Fails every request, as a machine without a network would.</summary>
    private sealed class RefusingHandler : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException("no network");
    }
}
