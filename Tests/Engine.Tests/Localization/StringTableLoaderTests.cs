/*
 * Checks that a StringTableLoader adds the tables of built-in content to a Localizer at once, and
 * those of a remote package only when an asset is first loaded from it. ServedPackages is started
 * before the test and disposed after it.
 */
using Engine.Localization;
using Engine.Tests.Content;

namespace Engine.Tests.Localization;

public sealed class StringTableLoaderTests : IAsyncLifetime
{
    /// <summary>
    /// Bounds the wait, so a stalled download fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan NetworkBudget = TimeSpan.FromSeconds(20);
    private ServedPackages _served = null!;

    public async Task InitializeAsync() => _served = await ServedPackages.StartAsync();

    public async Task DisposeAsync() => await _served.DisposeAsync();

    [Fact]
    public async Task The_built_in_tables_are_there_at_once_and_a_remote_package_s_when_it_is_first_loaded_from()
    {
        using var content = await _served.StartContentAsync();
        var localizer = new Localizer(_served.Content.Test.Engine.Log, "ru");
        using var loader = new StringTableLoader(localizer, _served.Content.Database, content);

        // "title" is the key itself, returned because the Stage table is not there yet.
        Assert.Equal(("Играть", "title"), (localizer.GetText("UI", "play"), localizer.GetText("Stage", "title")));

        await content.LoadAssetAsync<TestData>("stage_one").WaitAsync(NetworkBudget);
        Assert.Equal("Склеп", localizer.GetText("Stage", "title"));
    }
}
