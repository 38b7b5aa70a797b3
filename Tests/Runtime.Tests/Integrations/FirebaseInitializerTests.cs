/*
 * Checks that the callers of the initializer share one dependency check, and that the editor stubs
 * finish without one. The gated SDK holds the check open until Answer ends it, so the first three
 * callers are already waiting when the result arrives. The initializer and the stubs write to the
 * engine's log, whose captured lines the tests compare.
 */
using Engine.Core;
using Engine.Platform;
using Engine.Tests.Harness;
using Orvane.Integrations;

namespace Runtime.Tests.Integrations;

public sealed class FirebaseInitializerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly GatedCrashReporting _sdk;
    private readonly FirebaseInitializer _initializer;

    public FirebaseInitializerTests()
    {
        _sdk = new GatedCrashReporting(new LocalCrashReporting(_test.Engine.Application, _test.Engine.Time));
        _initializer = new FirebaseInitializer(_sdk, _test.Engine.Log);
    }

    /// <summary>
    /// The gate can be answered only once per test, since SetResult throws on a completed source.
    /// The returned 0 merely gives the delegate a result.
    /// </summary>
    private void Answer(DependencyStatus status) => _test.Engine.RunOnContext(() =>
    {
        _sdk.Answer(status);
        return 0;
    });

    public void Dispose() => _test.Dispose();

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public void Three_callers_before_the_check_ends_share_one_check_and_its_result(DependencyStatus status, bool expected)
    {
        // ToList starts the three calls here. A lazy query would start them inside Assert.All,
        // after the answer, and would no longer show callers waiting together.
        var callers = Enumerable.Range(0, 3).Select(_ => _test.Engine.RunOnContext(() => _initializer.InitializeAsync(default))).ToList();
        Answer(status);

        Assert.All(callers, caller => Assert.Equal(expected, _test.Run(() => caller)));
        Assert.Equal(expected, _test.Run(() => _initializer.InitializeAsync(default)));
        Assert.Equal(1, _sdk.Checks);
        Assert.Equal(expected, _initializer.IsInitialized);
        // A failed check is logged once, although four calls received its result.
        Assert.Equal(expected ? [] : ["Cannot check and fix Firebase dependencies, status UnavailableMissing"], _test.LogLines.Lines.Where(l => l.Type == LogType.Error).Select(l => l.Message));
    }

    [Fact]
    public void The_editor_stubs_start_at_once_and_touch_no_sdk()
    {
        var stub = new FirebaseIntegrationStub(_test.Engine.Log);
        var attribution = new AppsFlyerIntegrationStub(_test.Engine.Log);

        _test.Run(() => Task.WhenAll(stub.InitializeAsync(default), stub.InitializeReportingAsync(default), attribution.InitializeAsync(default)));

        Assert.True(stub.IsInitialized && attribution.IsInitialized);
        Assert.Equal(0, _sdk.Checks);
        Assert.Equal(
            ["Editor Firebase integration initialized", "Editor Firebase crash reporting initialized", "Editor AppsFlyer integration initialized"],
            _test.LogLines.Lines.Select(l => l.Message));
    }
}
