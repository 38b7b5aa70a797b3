using Desktop;
using Game.Tests.Harness;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Orvane.AudioModule.Music;
using Orvane.PingService;

namespace ProvingGroundScale;

/// <summary>
/// The real game started in-process without a window and moved onto the proving ground by the stage hook, with a
/// <see cref="ScaledArea"/> of shipped templates added to the proving ground's scene; stepped with a fixed 60 Hz delta.
/// </summary>
/// <remarks>
/// It is composed as the shipped program is (the desktop host's services over its headless back ends, the start-up
/// over the packed built-in content beside the running program), so a frame is the game's whole frame, drawing
/// submission included. It owns a data folder of its own with a returning player's saves, removed with it. Its
/// random draws are seeded, so every run plays the same: where each pickup lands, and so when a pool meets a new peak.
/// </remarks>
public sealed class HeadlessProvingGround : IDisposable
{
    public const float FrameDelta = 1f / 60f;
    public const string Location = "LOC_PROVING_GROUND";
    public const string SceneName = "proving_ground";

    private const int RandomSeed = 22;

    /// <summary>Frames the start-up and the move onto the stage may take.</summary>
    private const int StartFrameBudget = 1800;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
    private readonly StartLog _log = new();
    private readonly HostBackends _backends;
    private readonly DesktopServices _services;
    private readonly GameStartup _startup;

    /// <param name="layout">What the added area holds.</param>
    public HeadlessProvingGround(ScaledAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        SavedGame.Write(_dataPath);
        Engine = new GameEngine(new EngineOptions(_dataPath, Random: new RandomSource(RandomSeed)));
        Engine.Log.Handler = _log;
        _backends = HostBackends.Headless(new HeadlessInputBackend());
        _services = new DesktopServices(Engine, _backends);
        _startup = new GameStartup(_services, new TestHooks(Stage: new StageRequest(Location, 0)));
        var running = Engine.RunOnContext(_startup.RunAsync);
        for (var frame = 0; frame < StartFrameBudget && !_log.IsStageEntered && !running.IsFaulted; frame++)
        {
            Frame();
        }

        if (!_log.IsStageEntered)
        {
            throw new InvalidOperationException($"the game did not enter {Location} within {StartFrameBudget} frames; its log:\n{_log}");
        }

        // The periodic ping is a request over the network every ten seconds of real time, which allocates as any
        // request does; it is no part of a frame's work, and its phase against a measured run would be chance.
        var start = ContainerOf(Engine.Scenes.LoadedScenes.Single(static s => s.Name == GameStartup.StartScene));
        start.Resolve<IPingService>().StopAutoPing();
        start.Resolve<IMusicPlayer>().Unload();
        Scene = Engine.Scenes.LoadedScenes.Single(static s => s.Name == SceneName);
        var container = ContainerOf(Scene);
        Area = Engine.RunOnContext(() => ScaledArea.Build(container, Scene, layout));
    }

    public GameEngine Engine { get; }

    /// <summary>The proving ground's scene.</summary>
    public Scene Scene { get; }

    /// <summary>What was added to the proving ground.</summary>
    public ScaledArea Area { get; }

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Everything the game has logged so far, one line each.</summary>
    public string Log => _log.ToString();

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => Engine.Step(FrameDelta);

    private static Container ContainerOf(Scene scene) =>
        (SceneContext.Find(scene) ?? throw new InvalidOperationException($"the scene '{scene.Name}' has no context")).Container;

    public void Dispose()
    {
        _startup.Dispose();
        _services.Dispose();
        _backends.Dispose();
        Engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }
}
