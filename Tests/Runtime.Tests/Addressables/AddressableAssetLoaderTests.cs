/*
 * Loads assets by key through the loader that the fixture's container supplies, and checks what
 * the caller gets, how many requests reach the server and what is logged. A test sets any settings
 * on a DeliveryFixture first, then calls Start, then resolves the loader. RunAsync serves where
 * only the outcome matters. Where a test must act while a load is under way, it begins the load
 * with RunOnContext, steps frames with StepUntilAsync and decides through the server's gate when
 * the rest of the package arrives. Log lines are compared as text, so their wording, Russian
 * included, is part of what is tested.
 */
using Engine.Content;
using Engine.Core;
using Engine.Tests.Content;
using Orvane.AddressableAssets;
using Orvane.AssetLoader;

namespace Runtime.Tests.Addressables;

public sealed class AddressableAssetLoaderTests
{
    [Fact]
    public async Task A_remote_key_is_downloaded_with_progress_and_statistics_then_loaded_and_a_second_load_is_a_cache_hit()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        var server = fixture.Server!;
        // From here the server sends the first half of a package and keeps the rest until
        // SetResult, so the load cannot finish while frames are stepped below.
        var gate = server.HoldHalfOfEachPackage();
        var loader = fixture.Container.Resolve<IAssetLoader>();
        var size = fixture.Stage.Size;

        var first = fixture.Engine.RunOnContext(() => loader.LoadAsync<TestData>("stage_one", CancellationToken.None));
        // Waiting for bytes, and not just for the report's entry, makes sure the first half has
        // begun to arrive before the frames are counted.
        await fixture.StepUntilAsync(() => fixture.Report.Downloads.Count == 1 && fixture.Report.Downloads[0].DownloadedBytes > 0, 600, "download handed to the report");
        // Three and a half seconds of frames while the server holds the second half: one progress line.
        for (var frame = 0; frame < 210; frame++)
        {
            fixture.Content.Test.Step();
        }

        gate.SetResult();
        await fixture.StepUntilAsync(() => first.IsCompleted, 600, "first load completes");

        Assert.Equal(7, (await first)!.power);
        var download = Assert.Single(fixture.Report.Downloads);
        Assert.Equal(new DownloadProgress(size, size), download.Progress);
        // The expected figures use integer division, as the log does. For a size of 1001 bytes,
        // half is 500, both percentages are cut from 49.95 to 49, and the speed over three whole
        // seconds is 500 / 3 = 166 bytes/s. Take(2) leaves the finish line to the checks below, as
        // its speed depends on timing.
        Assert.Equal(
            [
                $$"""[LOG] Start download content {"keys":["stage_one"],"total_size":"{{size}}.0 bytes","retry":1,"operation_percent":0,"bundles_count":1}""",
                $$"""[LOG] Progress download content {"keys":["stage_one"],"downloaded_size":"{{size / 2}}.0 bytes","total_size":"{{size}}.0 bytes","retry":1,"operation_percent":{{(int)((float)(size / 2) / size * 100)}},"bundles_count":1,"speed":"{{size / 2 / 3}}.0 bytes/s","time":"00:00:03","progress":"{{(size / 2) * 100 / size}}%"}""",
            ],
            fixture.Lines.Lines.Take(2));
        var finish = Assert.Single(fixture.Lines.Lines, l => l.StartsWith("[LOG] Finish download content", StringComparison.Ordinal));
        // The expected text stops right after the speed's name because the value that follows
        // varies from run to run.
        Assert.Contains($$"""{"keys":["stage_one"],"downloaded_size":"{{size}}.0 bytes","total_size":"{{size}}.0 bytes","retry":1,"operation_percent":100,"bundles_count":1,"speed":""", finish, StringComparison.Ordinal);
        Assert.DoesNotContain("progress", finish, StringComparison.Ordinal);

        // The count is taken after the first load has ended, so any line the second load wrote
        // would show as a difference.
        var linesBefore = fixture.Lines.Lines.Count;
        var second = await fixture.RunAsync(() => loader.LoadAsync<TestData>("stage_one", CancellationToken.None));

        // Same compares references: the second load must hand back the very object of the first,
        // not an equal copy read again.
        Assert.Same(await first, second);
        // The server's list covers both loads, so a single entry means that the second one sent
        // nothing.
        Assert.Single(server.Requests);
        Assert.Equal(linesBefore, fixture.Lines.Lines.Count);
    }

    [Fact]
    public async Task A_remote_failure_is_retried_within_the_attempt_budget()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        // The budget counts the first attempt: 2 allows one try and one retry. It is set before
        // Start, while the fixture is still being prepared.
        fixture.Settings.retryCount = 2;
        fixture.Start();
        // One failure against two attempts: the first request is answered 500 and the second
        // brings the package, which makes the two requests counted below.
        fixture.Server!.FailuresLeft = 1;
        var loader = fixture.Container.Resolve<IAssetLoader>();

        var data = await fixture.RunAsync(() => loader.LoadAsync<TestData>("stage_one", CancellationToken.None));

        Assert.Equal(7, data!.power);
        Assert.Equal(2, fixture.Server.Requests.Count);
        var lines = fixture.Lines.Lines;
        Assert.Contains(lines, l => l.StartsWith("[LOG] Ловим ошибку! RemoteContentException ", StringComparison.Ordinal) && l.Contains(" answered 500 ", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("[LOG] Fail download content {", StringComparison.Ordinal) && l.Contains("\"retry\":1", StringComparison.Ordinal));
        // Only the start and the end of the line are matched, since the wait it names in between
        // is not fixed by the test. One attempt is left of two after the first failure.
        Assert.Contains(lines, l => l.StartsWith("[LOG] Повторный запрос через ", StringComparison.Ordinal) && l.EndsWith(" Осталось попыток 1", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("[LOG] Start download content {", StringComparison.Ordinal) && l.Contains("\"retry\":2", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_remote_failure_that_outlasts_the_budget_reaches_the_caller_as_the_platforms_failure()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Settings.retryCount = 2;
        fixture.Start();
        // More failures than attempts, so the load cannot succeed however the two attempts fall.
        fixture.Server!.FailuresLeft = 10;
        var loader = fixture.Container.Resolve<IAssetLoader>();

        // ThrowsAsync accepts only the exact type, so a wrapper or a derived exception would fail
        // here.
        var error = await Assert.ThrowsAsync<RemoteContentException>(() => fixture.RunAsync(() => loader.LoadAsync<TestData>("stage_one", CancellationToken.None)));

        Assert.Contains("answered 500", error.Message, StringComparison.Ordinal);
        Assert.Equal(2, fixture.Server.Requests.Count);
        Assert.Equal("[LOG] Закончились попытки, запрос завершён", fixture.Lines.Lines[^1]);
        // The retry line is written once per failed attempt, the last one included: two requests
        // give two such lines, and the line about spent attempts closes the log.
        Assert.Equal(2, fixture.Lines.Lines.Count(l => l.StartsWith("[LOG] Повторный запрос через ", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_key_no_content_holds_is_skipped_by_the_check_logged_and_fails_the_load()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        var loader = fixture.Container.Resolve<IAssetLoader>();

        // The caller gets InvalidContentKeyException itself, although the first log line below
        // speaks of a conversion to another exception.
        var error = await Assert.ThrowsAsync<InvalidContentKeyException>(() => fixture.RunAsync(() => loader.LoadAsync<TestData>("ghost", CancellationToken.None)));

        Assert.Equal("ghost", error.Key);
        // This warning goes to the engine's log, not to the fixture's lines, which is why it is
        // missing from the list compared next.
        Assert.Contains((LogType.Warning, "Addressable asset ghost is not addressable or\nmissing. Skipping ShouldDownloadAssetRequest check for it."), fixture.Content.Test.LogLines.Lines);
        // The whole list is compared, so a download or retry line for an unknown key would fail
        // the test, as would a change of order.
        Assert.Equal(
            [
                "[LOG] Ловим ошибку! InvalidContentKeyException no content has the key 'ghost' и конвертируем в InvalidGuidAddressableException Unable to load an addressable asset with key ghost",
                "[LOG] Необрабатываемая ошибка! no content has the key 'ghost'",
                "[ERROR] <b>Object ghost is not addressable or addressable asset is missing</b>",
            ],
            fixture.Lines.Lines);
        Assert.Empty(fixture.Server!.Requests);
    }

    [Theory]
    [InlineData("stage_one", true)]
    [InlineData("ghost", false)]
    public async Task A_check_and_a_safe_load_answer_for_a_known_key_and_refuse_an_unknown_one_with_its_error_line(string key, bool isKnown)
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        // IsType also returns the loader as its concrete class, through which the two calls below
        // are made.
        var loader = Assert.IsType<AddressableAssetLoader>(fixture.Container.Resolve<IAssetLoader>());

        var hasAsset = await fixture.RunAsync(() => loader.HasAsset<TestData>(key, CancellationToken.None));
        var (isLoaded, asset) = await fixture.RunAsync(() => loader.SafeLoadAsync<TestData>(key, CancellationToken.None));

        // For "ghost" this expects (false, false, null): both calls answer with values where
        // LoadAsync would throw.
        Assert.Equal((isKnown, isKnown, isKnown ? 7 : (int?)null), (hasAsset, isLoaded, asset?.power));
        var errors = fixture.Lines.Lines.Where(l => l.StartsWith("[ERROR]", StringComparison.Ordinal));
        // The two calls together leave one error line for an unknown key, not one each. Only error
        // lines are compared because downloading "stage_one" writes ordinary ones as well.
        Assert.Equal(isKnown ? [] : ["[ERROR] <b>Object ghost is not addressable or addressable asset is missing</b>"], errors);
    }

    [Fact]
    public async Task Of_two_overlapping_loads_of_one_key_a_cancelled_one_leaves_the_other_with_its_asset()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        var server = fixture.Server!;
        var gate = server.HoldHalfOfEachPackage();
        var loader = fixture.Container.Resolve<IAssetLoader>();
        using var cancel = new CancellationTokenSource();

        var cancelled = fixture.Engine.RunOnContext(() => loader.LoadAsync<TestData>("stage_one", cancel.Token));
        var kept = fixture.Engine.RunOnContext(() => loader.LoadAsync<TestData>("stage_one", CancellationToken.None));
        // Both downloads must be under way before the cancellation, or the loads would not overlap
        // and the test would prove nothing.
        await fixture.StepUntilAsync(() => fixture.Report.Downloads.Count == 2, 600, "both downloads start");
        cancel.Cancel();
        // The gate is still closed here, so the cancelled load has to end without the rest of its
        // package. Opening the gate earlier could let it complete first.
        await fixture.StepUntilAsync(() => cancelled.IsCompleted, 60, "the cancelled load ends");
        gate.SetResult();
        await fixture.StepUntilAsync(() => kept.IsCompleted, 600, "the other load completes");

        Assert.True(cancelled.IsCanceled);
        Assert.Equal(7, (await kept)!.power);
    }

    [Fact]
    public async Task Data_assets_templates_and_scenes_load_by_key_and_the_factory_instantiates_with_injection()
    {
        await using var fixture = await DeliveryFixture.WithServerAsync();
        fixture.Start();
        var loader = fixture.Container.Resolve<IAssetLoader>();
        var factory = fixture.Container.Resolve<IPrefabFactory>();

        var tower = await fixture.RunAsync(() => loader.LoadAsync<ObjectTemplate>("tower", CancellationToken.None));
        var arena = await fixture.RunAsync(() => loader.LoadAsync<SceneAsset>("arena", CancellationToken.None));
        var stageScene = await fixture.RunAsync(() => loader.LoadAsync<StageSceneData>("stage_scene", CancellationToken.None));
        // The scene is loaded through the reference held by the loaded data asset, not through a
        // key given by the test.
        var scene = await fixture.RunAsync(() => stageScene!.scene.LoadSceneAsync(fixture.System, LoadSceneMode.Additive));
        var reader = await fixture.RunAsync(() => factory.CreateAsync<GreetingReader>("reader", null, CancellationToken.None));

        Assert.Equal(("tower", "arena", "arena"), (tower!.Key, arena!.Key, stageScene!.scene.Key));
        Assert.Equal(5, scene.Scene.RootObjects[0].GetComponent<Counter>()!.value);
        // The greeting was recorded in Awake, so injection has to come before Awake runs on the
        // new object.
        Assert.Equal("из контейнера", reader.GreetingAtAwake);
        // An empty key yields null, unlike an unknown key, which throws.
        Assert.Null(await fixture.RunAsync(() => loader.LoadAsync<TestData>(string.Empty, CancellationToken.None)));
        // The factory can create "reader" by its component type, but the loader refuses that type.
        // Throws without await expects the exception from the Run call itself.
        Assert.Throws<InvalidCastException>(() => fixture.Content.Test.Run(() => loader.LoadAsync<GreetingReader>("reader", CancellationToken.None)));
    }

    [Fact]
    public async Task Built_in_content_loads_without_any_network()
    {
        await using var fixture = DeliveryFixture.Offline();
        fixture.Start();
        var loader = fixture.Container.Resolve<IAssetLoader>();
        var factory = fixture.Container.Resolve<IPrefabFactory>();

        var power = await fixture.RunAsync(() => loader.LoadAsync<TestData>("power", CancellationToken.None));
        var reader = await fixture.RunAsync(() => factory.CreateAsync<GreetingReader>("reader", null, CancellationToken.None));

        Assert.Equal(3, power!.power);
        Assert.Equal("из контейнера", reader.GreetingAtAwake);
        // Built-in content has to bypass the download path altogether: no entry in the report, and
        // not even a start line in the log.
        Assert.Empty(fixture.Report.Downloads);
        Assert.Empty(fixture.Lines.Lines);
    }
}
