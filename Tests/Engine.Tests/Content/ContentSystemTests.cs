/*
 * Runs the content system against packages from a test server and a built-in folder, covering
 * download, cache, catalog updates, handles and refusal of bad packages. A test usually changes
 * what the server sends, or a file on disk, then starts a content system and checks the result,
 * the error and what is left in the cache folder. Starting several systems in one test plays the
 * part of successive runs, since they share the served setup. Waits on network work are bounded by
 * a time budget.
 */
using System.IO.Compression;
using Engine.Content;
using Engine.Core;

namespace Engine.Tests.Content;

public sealed class ContentSystemTests : IAsyncLifetime
{
    /// <summary>
    /// Passed to WaitAsync, so a stuck transfer fails the test with a timeout instead of hanging
    /// the run.
    /// </summary>
    private static readonly TimeSpan NetworkBudget = TimeSpan.FromSeconds(20);
    private ServedPackages _served = null!;

    /// <summary>
    /// xunit makes a new instance for each test, so files and server settings changed by one test
    /// do not reach the next.
    /// </summary>
    public async Task InitializeAsync() => _served = await ServedPackages.StartAsync();

    public async Task DisposeAsync() => await _served.DisposeAsync();

    [Fact]
    public async Task A_remote_package_downloads_with_progress_and_the_next_run_finds_it_cached()
    {
        using var first = await StartAsync();
        // Hub adds nothing to the total, which equals the size of the stage package alone.
        Assert.Equal(_served.Packages.Stage.Size, first.GetDownloadSize(["stage_one", "hub"]));
        var reports = new List<DownloadProgress>();

        var download = first.DownloadDependencies(["stage_one"], new SynchronousProgress<DownloadProgress>(reports.Add));
        await download.Task.WaitAsync(NetworkBudget);

        Assert.Equal(ContentOperationStatus.Succeeded, download.Status);
        Assert.Equal(new DownloadProgress(_served.Packages.Stage.Size, _served.Packages.Stage.Size), reports[^1]);
        // Pairs each report with the next one; the byte count must strictly grow, so a repeated
        // report would fail.
        Assert.True(reports.Zip(reports.Skip(1)).All(p => p.First.DownloadedBytes < p.Second.DownloadedBytes));

        using var second = await StartAsync();
        Assert.Equal(0, second.GetDownloadSize(["stage_one"]));
        var handle = await second.LoadAssetAsync<TestData>("stage_one").WaitAsync(NetworkBudget);
        Assert.Equal(("stage_one", 7), (handle.Result.Id, handle.Result.power));
        // One request over both runs: the second was served from the cache.
        Assert.Single(_served.Server.Requests);
    }

    [Fact]
    public async Task A_failed_first_attempt_is_reported_as_remote_and_the_next_attempt_succeeds()
    {
        using var content = await StartAsync();
        // Fails one request only, so the retry below gets a normal answer.
        _served.Server.FailuresLeft = 1;

        var failed = content.DownloadDependencies(["stage_one"]);
        var error = await Assert.ThrowsAsync<RemoteContentException>(() => failed.Task.WaitAsync(NetworkBudget));
        Assert.Contains("answered 500", error.Message, StringComparison.Ordinal);
        Assert.Equal("stage", error.Location?.PrimaryKey);
        // A failed download leaves the whole size still to fetch.
        Assert.Equal(_served.Packages.Stage.Size, content.GetDownloadSize(["stage_one"]));

        await content.DownloadDependencies(["stage_one"]).Task.WaitAsync(NetworkBudget);
        Assert.Equal(0, content.GetDownloadSize(["stage_one"]));
    }

    [Fact]
    public async Task A_corrupt_download_is_refused_and_leaves_nothing_in_the_cache()
    {
        var corrupt = _served.Packages.StageBytes;
        // Flips every bit of the middle byte. The length stays the same, so the hash has to catch
        // it.
        corrupt[corrupt.Length / 2] ^= 0xFF;
        _served.Server.Serve("stage.pack", corrupt);
        using var content = await StartAsync();

        var error = await Assert.ThrowsAsync<RemoteContentException>(() => content.LoadAssetAsync<TestData>("stage_one").WaitAsync(NetworkBudget));

        Assert.Equal("package 'stage' does not match the catalog's hash", error.Message);
        Assert.Empty(Directory.EnumerateFiles(content.Cache.Folder));
        Assert.False(_served.Content.Database.Contains("stage_one"));
    }

    [Fact]
    public async Task A_download_cut_short_is_refused_and_leaves_nothing_in_the_cache()
    {
        using var content = await StartAsync();
        // The gate is already open, so the server does not wait on it; the response then ends
        // after half the package, as the message below counts.
        _served.Server.Gate = new TaskCompletionSource();
        _served.Server.Gate.SetResult();

        var error = await Assert.ThrowsAsync<RemoteContentException>(() => content.DownloadDependencies(["stage_one"]).Task.WaitAsync(NetworkBudget));

        Assert.Equal($"the download of package 'stage' was cut short at {_served.Packages.Stage.Size / 2} of {_served.Packages.Stage.Size} bytes", error.Message);
        Assert.Empty(Directory.EnumerateFiles(content.Cache.Folder));
    }

    [Fact]
    public async Task A_cancelled_download_leaves_no_file_behind()
    {
        using var content = await StartAsync();
        // Never completed, which keeps the transfer unfinished until the cancel.
        _served.Server.Gate = new TaskCompletionSource();
        var started = new TaskCompletionSource();
        using var cancel = new CancellationTokenSource();

        // Progress may be reported more than once, hence TrySetResult, which ignores repeats where
        // SetResult would throw.
        var download = content.DownloadDependencies(["stage_one"], new SynchronousProgress<DownloadProgress>(_ => started.TrySetResult()), cancel.Token);
        await started.Task.WaitAsync(NetworkBudget);
        cancel.Cancel();

        // ThrowsAny also accepts derived types such as TaskCanceledException.
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => download.Task.WaitAsync(NetworkBudget));
        // At least one byte but not all of them, so the cancel did hit a transfer under way.
        Assert.InRange(download.DownloadedBytes, 1, _served.Packages.Stage.Size - 1);
        Assert.Empty(Directory.EnumerateFiles(content.Cache.Folder));
    }

    [Fact]
    public async Task A_catalog_update_is_found_saved_and_used_by_the_next_start()
    {
        var newer = new PackageFixture(_served.Server.BaseAddress, version: "2");
        // Replaces the catalog on the server before the start, so the system finds a version newer
        // than its own.
        _served.Server.Serve(ContentCatalog.FileName, System.Text.Encoding.UTF8.GetBytes(newer.Catalog.Write()));
        using var content = await StartAsync();

        Assert.Equal(["catalog"], await content.CheckForCatalogUpdatesAsync().WaitAsync(NetworkBudget));
        await content.UpdateCatalogsAsync().WaitAsync(NetworkBudget);

        using var next = await StartAsync();
        // The second start uses the saved catalog without calling for an update.
        Assert.Equal("2", next.Catalog.Version);
        Assert.Empty(await next.CheckForCatalogUpdatesAsync().WaitAsync(NetworkBudget));
        newer.Dispose();
    }

    [Fact]
    public async Task Handles_are_counted_and_a_scene_handle_unloads_its_scene()
    {
        using var content = await StartAsync();
        var first = await content.LoadAssetAsync<ObjectTemplate>("lamp");
        var second = await content.LoadAssetAsync<ObjectTemplate>("lamp");

        first.Release();
        // Releasing the same handle again must not count: otherwise the lamp would be unloaded
        // while the second handle still holds it.
        first.Release();
        Assert.True(_served.Content.Database.IsLoaded("lamp"));
        second.Release();
        Assert.False(_served.Content.Database.IsLoaded("lamp"));
        Assert.False(second.IsValid);

        var hub = _served.Content.Test.Run(() => content.LoadSceneAsync("hub", LoadSceneMode.Additive));
        Assert.Equal(1, hub.Scene.RootObjects[0].GetComponent<Counter>()!.value);
        hub.Release();
        Assert.DoesNotContain(hub.Scene, _served.Content.Test.Engine.Scenes.LoadedScenes);
    }

    [Fact]
    public async Task A_key_no_catalog_knows_is_an_invalid_key_everywhere()
    {
        using var content = await StartAsync();

        // One unknown key refuses the whole query, even beside a known one.
        Assert.Equal("ghost", Assert.Throws<InvalidContentKeyException>(() => content.GetDownloadSize(["hub", "ghost"])).Key);
        Assert.Throws<InvalidContentKeyException>(() => content.Locate(["ghost"]));
        await Assert.ThrowsAsync<InvalidContentKeyException>(() => content.LoadAssetAsync<TestData>("ghost"));
    }

    [Fact]
    public async Task Locations_list_a_key_package_and_its_dependencies_with_sizes_still_to_fetch()
    {
        using var content = await StartAsync();

        // A repeated key yields a single location.
        var location = Assert.Single(content.Locate(["stage_one", "stage_one"]));

        Assert.Equal(("stage_one", "stage"), (location.PrimaryKey, location.InternalId));
        // Core comes first with 0 bytes to fetch, as it is built in; the key's own package is
        // listed after it at full size.
        Assert.Equal([("core", 0L), ("stage", _served.Packages.Stage.Size)], location.Dependencies.Select(d => (d.PrimaryKey, d.Size)));
    }

    [Theory]
    [InlineData("../escape.scene.json")]
    [InlineData("/etc/escape.scene.json")]
    [InlineData("Scenes\\..\\..\\escape.scene.json")]
    public void A_package_with_an_entry_that_would_leave_its_folder_is_refused(string entryName)
    {
        var path = Path.Combine(_served.Packages.Root, "evil.pack");
        // The block closes the archive, which completes the file, before its length and hash are
        // taken below.
        using (var archive = ZipFile.Open(path, ZipArchiveMode.Create))
        {
            using var writer = new StreamWriter(archive.CreateEntry(entryName).Open());
            writer.Write("""{ "objects": [] }""");
        }

        // Size and hash match the file, so only the entry name can cause the refusal.
        var info = new PackageInfo { Name = "evil", Size = new FileInfo(path).Length, Hash = ContentHash.OfFile(path) };
        var error = Assert.Throws<ContentProviderException>(() => ContentPackage.Open(path, info, new ContentLocation("evil", path, [], 0)));

        Assert.Equal($"package 'evil' has an entry '{entryName}' that would leave its folder", error.Message);
    }

    [Theory]
    [InlineData("../stage")]
    [InlineData("..")]
    [InlineData("a/b")]
    public void A_catalog_whose_package_name_is_not_a_plain_file_name_is_refused(string name)
    {
        var catalog = new ContentCatalog { Version = "1", Packages = [new PackageInfo { Name = name, Size = 1, Hash = "00" }] };

        // Write accepts the bad name; the check happens when the text is parsed.
        var error = Assert.Throws<ContentException>(() => ContentCatalog.Parse(catalog.Write(), "test"));

        Assert.Equal($"catalog test: package name '{name}' is not a plain file name or is used twice", error.Message);
    }

    [Fact]
    public async Task A_truncated_built_in_package_is_refused_at_start()
    {
        var path = Path.Combine(_served.Packages.BuiltInFolder, "core.pack");
        var bytes = File.ReadAllBytes(path);
        // Keeps the first half of the file and must come before the start, which is when the
        // package is verified.
        File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);

        var error = await Assert.ThrowsAsync<ContentProviderException>(StartAsync);

        Assert.Equal("core", error.Location?.PrimaryKey);
        Assert.Contains("does not match the catalog's hash", error.Message, StringComparison.Ordinal);
    }

    private Task<ContentSystem> StartAsync() => _served.StartContentAsync();
}
