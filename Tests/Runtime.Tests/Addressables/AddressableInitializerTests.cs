/*
 * Checks what a content update does to the catalog, the cache and loads made during or after it. A
 * test starts the fixture, changes what the server offers with ServeCatalog and runs the Update
 * helper, which calls UpdateContentAsync on the container's initializer. The power of "stage_one"
 * shows which package a load was answered from.
 */
using Engine.Content;
using Engine.Tests.Content;
using Orvane.AddressableAssets;
using Orvane.AssetLoader;

namespace Runtime.Tests.Addressables;

public sealed class AddressableInitializerTests
{
    private const string StaleFile = "gone.0000.pack";

    /// <summary>
    /// Each row gives the served version, the exact log and whether an update is expected. The
    /// fixture starts at version "1", so serving "1" changes nothing and "2" is newer.
    /// </summary>
    public static TheoryData<string, string[], bool> Updates => new()
    {
        { "1", ["[LOG] Получение обновления каталогов", "[LOG] Каталоги актуальны"], false },
        {
            "2",
            ["[LOG] Получение обновления каталогов", "[LOG] Найдено обновление для каталогов с id: catalog", "[LOG] Каталоги обновлены"],
            true
        },
    };

    [Theory]
    [MemberData(nameof(Updates))]
    public async Task A_content_update_applies_a_newer_catalog_saves_it_and_cleans_the_cache_and_leaves_a_current_one_alone(
        string servedVersion, string[] lines, bool isUpdated)
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        fixture.ServeCatalog(servedVersion, stagePower: 7);
        // Plants a file that the served catalog does not need, so that cleaning the cache has
        // something to remove.
        var stale = Path.Combine(fixture.System.Cache.Folder, StaleFile);
        File.WriteAllText(stale, "left by an older catalog");

        await fixture.RunAsync(() => Update(fixture));

        Assert.Equal(lines, fixture.Lines.Lines);
        Assert.Equal(servedVersion, fixture.System.Catalog.Version);
        Assert.Equal(isUpdated, File.Exists(fixture.System.Cache.CatalogPath));
        // Cleaning goes with an applied catalog only: for version "1" the stale file must still be
        // there.
        Assert.Equal(isUpdated, !File.Exists(stale));
    }

    [Fact]
    public async Task An_update_while_a_package_downloads_lets_that_download_complete()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        var gate = fixture.Server!.HoldHalfOfEachPackage();
        var loader = fixture.Container.Resolve<IAssetLoader>();

        var load = fixture.Engine.RunOnContext(() => loader.LoadAsync<TestData>("stage_one", CancellationToken.None));
        await fixture.StepUntilAsync(() => fixture.Report.Downloads is [{ DownloadedBytes: > 0 }], 600, "the download is half way");
        // The version rises but the power stays 7, so the half-loaded package is still wanted. The
        // gate opens only after the update, which therefore meets an unfinished download.
        fixture.ServeCatalog("2", stagePower: 7);
        await fixture.RunAsync(() => Update(fixture));
        gate.SetResult();
        await fixture.StepUntilAsync(() => load.IsCompleted, 600, "the load completes");

        Assert.Equal(7, (await load)!.power);
        // Zero bytes left to download means the finished package is in the cache under the new
        // catalog too.
        Assert.Equal(0, fixture.System.GetDownloadSize(["stage_one"]));
    }

    [Fact]
    public async Task After_an_update_that_changes_a_mounted_package_a_key_not_yet_held_loads_from_the_new_package()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        var loader = fixture.Container.Resolve<IAssetLoader>();
        // Loading "tower" mounts the package while "stage_one" stays unloaded, so the later load
        // cannot be answered by an asset already held.
        await fixture.RunAsync(() => loader.LoadAsync<ObjectTemplate>("tower", CancellationToken.None));

        fixture.ServeCatalog("2", stagePower: 8);
        await fixture.RunAsync(() => Update(fixture));
        var stageOne = await fixture.RunAsync(() => loader.LoadAsync<TestData>("stage_one", CancellationToken.None));

        Assert.Equal(8, stageOne!.power);
    }

    /// <summary>
    /// The returned true carries no meaning; it gives RunAsync a task with a result, as the loads
    /// do.
    /// </summary>
    private static async Task<bool> Update(DeliveryFixture fixture)
    {
        await fixture.Container.Resolve<IAddressableInitializer>().UpdateContentAsync(CancellationToken.None);
        return true;
    }
}
