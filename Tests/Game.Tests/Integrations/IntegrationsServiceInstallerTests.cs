/*
 * Checks the integrations installer inside a real project context, with local crash reporting and
 * attribution that write to files the tests read back. The constructor binds these back ends, a
 * user id provider and a data version, then builds the context with the installer under test.
 * Crash reporting sits behind a gate: its dependency check stays open until a test calls Answer,
 * so each test decides what happens before and after readiness. Results are read from the crash
 * file, the attribution record and the engine's recorded log lines.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Platform;
using Engine.Tests.Harness;
using Game.Integrations;
using Orvane.Backend.User;
using Orvane.DataStorage.Versioning;
using Orvane.Integrations;
using Orvane.Logger;
using Runtime.Tests.Harness;
using Runtime.Tests.Integrations;

namespace Game.Tests.Integrations;

public sealed class IntegrationsServiceInstallerTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly GatedCrashReporting _crashReporter;
    private readonly LocalAttribution _attribution;
    private readonly UserIdProvider _userId = new();
    private readonly ProjectContext _project;

    public IntegrationsServiceInstallerTests()
    {
        _crashReporter = new GatedCrashReporting(new LocalCrashReporting(_test.Engine.Application, _test.Engine.Time));
        _attribution = new LocalAttribution(_test.Engine.Application, _test.Engine.Time, _test.Engine.Log);
        // The settings are added before the context is built with this installer. The app id
        // should turn up in the attribution record and the developer key in neither file.
        var installer = _test.Engine.CreateObject("Project").AddComponent<IntegrationsServiceInstaller>();
        installer.settings.Add(new AppsFlyerSettings { devKey = "dev-key-secret", appId = "app-42" });
        // Built on the frame loop, as the game builds it, so the started checks resume there.
        _project = _test.Engine.RunOnContext(() => new ProjectContext(
            _test.Engine,
            new DelegateInstaller(b =>
            {
                b.Bind<ICrashReportingSdk>().FromInstance(_crashReporter);
                b.Bind<IAttributionSdk>().FromInstance(_attribution);
                b.Bind<IUserIdProvider>().FromInstance(_userId);
                b.Bind<DataVersionSettings>().FromInstance(new DataVersionSettings { dataVersion = "7" });
            }),
            installer));
    }

    private IClientLogger Logger => _project.Container.Resolve<IClientLogger>();

    /// <summary>
    /// An absent report reads as empty text, so a test can assert that nothing was kept without
    /// caring whether the file was created.
    /// </summary>
    private string CrashFile => File.Exists(_crashReporter.Local.ReportPath) ? File.ReadAllText(_crashReporter.Local.ReportPath) : string.Empty;

    /// <summary>
    /// Answers on the engine's context, where the waiting check resumes; the returned 0 is
    /// discarded.
    /// </summary>
    private void Answer(DependencyStatus status) => _test.Engine.RunOnContext(() =>
    {
        _crashReporter.Answer(status);
        return 0;
    });

    public void Dispose()
    {
        // The context goes first because it was built on the engine that the second call disposes.
        _project.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void The_crash_reporter_gets_the_client_loggers_lines_and_the_build_keys_only_once_ready_and_the_device_log_gets_every_line()
    {
        // Logged while the gate is still closed: the device log must show this line, and the crash
        // file must not.
        Logger.Log("before ready");
        _test.Engine.Log.Log("an engine line the client logger drops");
        Answer(DependencyStatus.Available);
        // Frames for the code waiting on the answer to run; the error below has to come after that
        // to count as logged when ready.
        _test.Step(2);
        Logger.LogError("after ready");
        var failure = new InvalidOperationException("boom");
        _test.Engine.Log.LogException(failure);

        Assert.Equal(1, _crashReporter.Checks);
        Assert.Contains((LogType.Log, "[LOG] before ready"), _test.LogLines.Lines);
        Assert.Contains((LogType.Error, "[ERROR] after ready"), _test.LogLines.Lines);
        Assert.DoesNotContain(_test.LogLines.Lines, l => l.Message.Contains("engine line", StringComparison.Ordinal));
        Assert.Same(failure, Assert.Single(_test.LogLines.Exceptions));
        // Cuts each line after its first space, so a line "x key data_version=7" becomes "key
        // data_version=7". A line without a space stays whole, as IndexOf gives -1 and the slice
        // starts at 0.
        var lines = CrashFile.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]).ToList();
        Assert.Equal(["key build_type=prod", "key data_version=7", "log [ERROR] after ready"], lines.Take(3));
        // Only the start is compared, because the text of an exception can run on with more than
        // its type and message.
        Assert.StartsWith("exception System.InvalidOperationException: boom", lines[3], StringComparison.Ordinal);
    }

    [Fact]
    public void Starting_the_integrations_gives_attribution_and_the_crash_reporter_the_user_id_and_keeps_the_developer_key_out_of_the_files()
    {
        Answer(DependencyStatus.Available);
        _test.Step(2);
        // The id is set before initialization, so both back ends can receive it during the call
        // below.
        _userId.SetUserId("user-3");

        _test.Run(() => _project.Container.Resolve<IIntegrationsInitializer>().InitializeAsync(default));

        Assert.True(_project.Container.Resolve<IIntegrationsInitializer>().IsInitialize);
        Assert.True(_attribution.IsStarted);
        Assert.Equal(("user-3", false), (_attribution.CustomerUserId, _attribution.IsDebugMode));
        Assert.Equal("user-3", _crashReporter.Local.AnalyticsUserId);
        Assert.True(_crashReporter.IsAnalyticsCollectionEnabled);
        Assert.Contains(" user user-3", CrashFile, StringComparison.Ordinal);
        var attribution = File.ReadAllText(_attribution.RecordPath);
        Assert.Contains(" init app-42", attribution, StringComparison.Ordinal);
        Assert.Contains(" start user-3", attribution, StringComparison.Ordinal);
        // Joining both texts lets one assertion cover the two files.
        Assert.DoesNotContain("dev-key-secret", attribution + CrashFile, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_user_id_attribution_still_starts_and_with_dependencies_missing_the_crash_reporter_keeps_nothing()
    {
        Answer(DependencyStatus.UnavailableOther);

        _test.Run(() => _project.Container.Resolve<IIntegrationsInitializer>().InitializeAsync(default));

        Assert.True(_attribution.IsStarted);
        Assert.False(_attribution.IsWaitingForCustomerUserId);
        Assert.Null(_attribution.CustomerUserId);
        // With no user id the start entry ends in a space and nothing after it, which tells a
        // start without an id from one that names a user.
        Assert.EndsWith(" start \n", File.ReadAllText(_attribution.RecordPath), StringComparison.Ordinal);
        Assert.False(_crashReporter.IsCrashCollectionEnabled);
        Assert.Equal(string.Empty, CrashFile);
    }
}
