/*
 * Builds a ProjectContext from the client logger, common and data storage installers over a test
 * engine, then checks what its container resolves. One test follows log calls through to the
 * recording root handler, the other resolves the services and saves a chunk to disk.
 */
using Engine.Core;
using Engine.Injection;
using Engine.Tests.Harness;
using Newtonsoft.Json;
using Orvane.Common;
using Orvane.Common.AppReloading;
using Orvane.Common.Lockable;
using Orvane.DataStorage;
using Orvane.DataStorage.Versioning;
using Orvane.Logger;
using Runtime.Tests.DataStorage;
using Runtime.Tests.Logger;

namespace Runtime.Tests.Common;

/// <summary>The project context as the desktop host builds it: client logger, common services and chunk storage.</summary>
public sealed class ProjectInstallersTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly RecordingLogHandler _root = new();
    private readonly ProjectContext _project;

    public ProjectInstallersTests()
    {
        // Set before the context is built, because the client logger takes over as the log's
        // handler and passes its lines on to the one it found.
        _test.Engine.Log.Handler = _root;
        _project = new ProjectContext(
            _test.Engine,
            new ClientLoggerInstaller(JsonSerializer.Create()),
            new ProjectCommonInstaller(),
            new DataStorageMonoInstaller { settings = new DataVersionSettings { dataVersion = "2.1" } });
    }

    public void Dispose()
    {
        // The context goes first, while the engine its services use still exists.
        _project.Dispose();
        _test.Dispose();
    }

    [Fact]
    public void The_client_logger_becomes_the_engine_logs_handler_over_the_root_handler()
    {
        var logger = _project.Container.Resolve<IClientLogger>();
        // Written straight to the engine log without the client logger's tag, this warning is
        // filtered out; the next line carries the tag and arrives.
        _test.Engine.Log.LogWarning("dropped");
        logger.Log("kept");

        Assert.Same(logger, _test.Engine.Log.Handler);
        Assert.Empty(_root.Plain);
        Assert.Equal([IClientLogger.LogTag, "kept"], Assert.Single(_root.Formatted).Args);
    }

    [Fact]
    public void The_common_services_and_the_storage_resolve_as_single_instances()
    {
        var container = _project.Container;
        Assert.Same(container.Resolve<DoorKeeper>(), container.Resolve<DoorKeeper>());
        Assert.NotNull(container.Resolve<IFocusService>());
        Assert.NotNull(container.Resolve<IAppReloader>());
        Assert.NotNull(container.Resolve<IAppReloadingLocker>());
        Assert.Equal("editor", container.Resolve<IVersionCodeProvider>().VersionCode);
        Assert.Equal("2.1", container.Resolve<DataVersionString>().ToString());

        var dispatcher = container.Resolve<AppLifecycleDispatcher>();
        // The dispatcher's object sits in the persistent scene, not in one of the scenes loaded
        // for play.
        Assert.Equal(SceneManager.PersistentSceneName, dispatcher.GameObject.Scene!.Name);

        var storage = container.Resolve<IDataStorage>();
        // Nothing has been saved yet, so SafeLoadChunk has to supply a chunk by itself; saving it
        // writes a file named after its key.
        storage.SaveChunk(storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key));
        Assert.True(File.Exists(Path.Combine(_test.DataPath, "Storage", SampleChunk.Key + ".json")));
    }
}
