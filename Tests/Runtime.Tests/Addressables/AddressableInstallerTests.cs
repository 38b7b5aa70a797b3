/*
 * Checks what the two addressable installers bind in the project container that DeliveryFixture
 * builds. Start must run before anything is resolved, and the offline fixture leaves only the
 * built-in package to load from.
 */
using Engine.Tests.Content;
using Orvane.AddressableAssets;
using Orvane.AddressableAssets.Client;
using Orvane.AssetLoader;

namespace Runtime.Tests.Addressables;

public sealed class AddressableInstallerTests
{
    [Fact]
    public async Task The_client_is_one_instance_of_the_container()
    {
        await using var fixture = DeliveryFixture.Offline();
        fixture.Start();

        Assert.Same(fixture.Container.Resolve<IAddressableClient>(), fixture.Container.Resolve<IAddressableClient>());
    }

    [Fact]
    public async Task The_template_factory_installer_binds_the_content_loader_and_the_factory_and_its_cache_ends_with_the_container()
    {
        await using var fixture = DeliveryFixture.Offline();
        fixture.Start();
        var loader = fixture.Container.Resolve<IAssetLoader>();

        Assert.IsType<AddressableAssetLoader>(loader);
        Assert.IsType<InstantiateObjectFactory>(fixture.Container.Resolve<IPrefabFactory>());
        await fixture.RunAsync(() => loader.LoadAsync<TestData>("power", CancellationToken.None));
        Assert.True(fixture.Content.Database.IsLoaded("power"));

        // The database belongs to the fixture, not to the container, so it can still be asked
        // after Stop; the load above makes the change from true to false visible.
        fixture.Stop();

        Assert.False(fixture.Content.Database.IsLoaded("power"));
    }
}
