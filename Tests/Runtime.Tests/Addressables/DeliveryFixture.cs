using System.Text;
using Engine.Content;
using Engine.Injection;
using Engine.Tests.Content;
using Engine.Tests.Injection;
using Orvane.AddressableAssets;
using Orvane.AddressableAssets.Logging;
using Orvane.AddressableAssets.Settings;
using Orvane.Logger;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Addressables;

/// <summary>
/// Content packages written by the packer's package writer: a built-in "core" and a remote "stage" that needs it,
/// served by a real HTTP server on 127.0.0.1, under a project container with the content delivery installed.
/// </summary>
public sealed class DeliveryFixture : IAsyncDisposable
{
    private readonly HttpClient _http = new();
    private ProjectContext? _project;

    private DeliveryFixture(PackageServer? server)
    {
        Server = server;
        Content.Binder.AddAssembly(typeof(DeliveryFixture).Assembly);
        Directory.CreateDirectory(BuiltInFolder);
        Core = PackageWriter.Write(Path.Combine(BuiltInFolder, "core.pack"), "core", Files(
            ("Templates/reader.template.json", """{ "name": "Reader", "components": [ { "$type": "GreetingReader" } ] }"""),
            ("Data/power.asset.json", """{ "$type": "TestData", "power": 3 }""")),
            isBuiltIn: true, []);
        Stage = WriteStage(Root, stagePower: 7);
        var catalog = new ContentCatalog { Version = "1", RemoteAddress = server?.BaseAddress.ToString(), Packages = [Core, Stage] };
        File.WriteAllText(Path.Combine(BuiltInFolder, ContentCatalog.FileName), catalog.Write());
        server?.Serve("stage.pack", File.ReadAllBytes(Path.Combine(Root, "stage.pack")));
        System = new ContentSystem(Content.Database, Engine.Scenes, ContentSystemOptions.Default(Content.Test.DataPath) with { BuiltInFolder = BuiltInFolder }, _http);
    }

    public ContentFixture Content { get; } = new();

    public Engine.Core.GameEngine Engine => Content.Test.Engine;

    public PackageServer? Server { get; }

    public ContentSystem System { get; }

    public PackageInfo Core { get; }

    public PackageInfo Stage { get; }

    public AddressableSettings Settings { get; } = new();

    public RecordingClientLogger Lines { get; } = new();

    public RecordingDownloadReport Report { get; } = new();

    public Container Container => (_project ?? throw new InvalidOperationException("call Start first")).Container;

    private string Root { get; } = Path.Combine(Path.GetTempPath(), "duskvale-delivery", Guid.NewGuid().ToString("N"));

    private string BuiltInFolder => Path.Combine(Root, "Content");

    /// <summary>A fixture whose remote packages a loopback server serves.</summary>
    public static async Task<DeliveryFixture> WithServerAsync() => new(await PackageServer.StartAsync());

    /// <summary>A fixture whose catalog names no remote address at all: only built-in content exists.</summary>
    public static DeliveryFixture Offline() => new(null);

    /// <summary>Initialises the content system and builds the project container, with the settings as they are now.</summary>
    public void Start()
    {
        Content.Test.Run(() => System.InitializeAsync());
        _project = new ProjectContext(
            Engine,
            new ActionInstaller(b =>
            {
                b.Bind<AssetDatabase>().FromInstance(Content.Database);
                b.Bind<ContentSystem>().FromInstance(System);
                b.Bind<Greeting>().FromInstance(new Greeting("из контейнера"));
                b.Bind<IClientLogger>().FromInstance(Lines);
                b.Bind<IAddressableLogger>().To<ClientLoggerAddressableLogger>().AsSingle();
                b.Bind<IDownloadReport>().FromInstance(Report);
            }),
            new AddressableInstaller(Settings),
            new AddressableTemplateFactoryInstaller());
    }

    /// <summary>Disposes the project container, and with it what it holds.</summary>
    public void Stop()
    {
        _project?.Dispose();
        _project = null;
    }

    /// <summary>Serves a catalog of <paramref name="version"/> whose stage package holds "stage_one" with <paramref name="stagePower"/>.</summary>
    /// <remarks>The stage package's bytes, and so its hash, change only with the power.</remarks>
    public void ServeCatalog(string version, int stagePower)
    {
        var server = Server ?? throw new InvalidOperationException("an offline fixture has no server");
        var folder = Path.Combine(Root, "catalog-" + version);
        Directory.CreateDirectory(folder);
        var stage = WriteStage(folder, stagePower);
        var catalog = new ContentCatalog { Version = version, RemoteAddress = server.BaseAddress.ToString(), Packages = [Core, stage] };
        server.Serve(ContentCatalog.FileName, catalog.WriteBytes());
        server.Serve("stage.pack", File.ReadAllBytes(Path.Combine(folder, "stage.pack")));
    }

    /// <summary>Runs <paramref name="start"/> on the engine's context, stepping frames while the network answers.</summary>
    public async Task<T> RunAsync<T>(Func<Task<T>> start, int maxFrames = 3000)
    {
        var task = Engine.RunOnContext(start);
        await StepUntilAsync(() => task.IsCompleted, maxFrames, "task completes");
        return await task;
    }

    /// <summary>Steps frame by frame as fast as the loopback server answers, until the condition holds.</summary>
    /// <remarks>Frames wait for the sockets' work, so time-outs that count frames do not run ahead of a busy machine.</remarks>
    public async Task StepUntilAsync(Func<bool> condition, int maxFrames, string what)
    {
        await Task.Yield();
        Content.Test.StepUntilAnswered(condition, maxFrames, what);
    }

    public async ValueTask DisposeAsync()
    {
        _project?.Dispose();
        System.Dispose();
        if (Server is not null)
        {
            await Server.DisposeAsync();
        }

        _http.Dispose();
        Content.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static PackageInfo WriteStage(string folder, int stagePower) => PackageWriter.Write(Path.Combine(folder, "stage.pack"), "stage", Files(
            ("Data/stage_one.asset.json", $$"""{ "$type": "TestData", "power": {{stagePower}}, "spawn": "tower" }"""),
            ("Data/stage_scene.asset.json", """{ "$type": "StageSceneData", "scene": "arena" }"""),
            ("Templates/tower.template.json", """{ "name": "Tower", "children": [ { "$template": "reader" } ] }"""),
            ("Scenes/arena.scene.json", """{ "objects": [ { "name": "Arena", "components": [ { "$type": "Counter", "value": 5 } ] } ] }""")),
            isBuiltIn: false, ["core"]);

    private static Dictionary<string, byte[]> Files(params (string Name, string Text)[] files) =>
        files.ToDictionary(f => f.Name, f => Encoding.UTF8.GetBytes(f.Text));
}
