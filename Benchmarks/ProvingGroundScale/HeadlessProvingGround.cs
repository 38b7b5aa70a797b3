using Desktop;
using Game.Tests.Harness;
using Engine.Core;
using Engine.Injection;
using Engine.Input;

namespace ProvingGroundScale;

/// <summary>
/// The real game started in-process without a window and moved onto the proving ground by the stage hook, with a
/// <see cref="ScaledArea"/> of shipped templates or a <see cref="FightArea"/> added to the proving ground's scene;
/// stepped with a fixed 60 Hz delta.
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

    /// <summary>Frames the making of an added area may take: its templates load through the content loader.</summary>
    private const int BuildFrameBudget = 600;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
    private readonly StartLog _log = new();
    private readonly HostBackends _backends;
    private readonly DesktopServices _services;
    private readonly GameStartup _startup;
    private readonly Container _container;
    private readonly ScaledArea? _area;

    /// <param name="layout">What the added area holds.</param>
    public HeadlessProvingGround(ScaledAreaLayout layout)
        : this()
    {
        ArgumentNullException.ThrowIfNull(layout);
        _area = Engine.RunOnContext(() => ScaledArea.Build(_container, Scene, layout));
    }

    /// <summary>The proving ground as it ships, nothing added yet.</summary>
    public HeadlessProvingGround()
    {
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

        OffFrameWork.Stop(ContainerOf(Engine.Scenes.LoadedScenes.Single(static s => s.Name == GameStartup.StartScene)));
        Scene = Engine.Scenes.LoadedScenes.Single(static s => s.Name == SceneName);
        _container = ContainerOf(Scene);
    }

    public GameEngine Engine { get; }

    /// <summary>The proving ground's scene.</summary>
    public Scene Scene { get; }

    /// <summary>The scaled area added to the proving ground.</summary>
    public ScaledArea Area => _area ?? throw new InvalidOperationException("no scaled area was added to this proving ground");

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Everything the game has logged so far, one line each.</summary>
    public string Log => _log.ToString();

    /// <summary>Adds a fight to the proving ground, stepping frames while its enemies are made.</summary>
    public FightArea AddFight(FightAreaLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var building = Engine.RunOnContext(() => FightArea.BuildAsync(_container, Scene, layout, CancellationToken.None));
        for (var frame = 0; frame < BuildFrameBudget && !building.IsCompleted; frame++)
        {
            Frame();
        }

        return building.IsCompleted
            ? building.GetAwaiter().GetResult()
            : throw new InvalidOperationException($"the fight was not made within {BuildFrameBudget} frames; the game's log:\n{_log}");
    }

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => Engine.Step(FrameDelta);

    /// <summary>Runs <paramref name="count"/> 60 Hz frames.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs <paramref name="count"/> 60 Hz frames; returns the bytes the main thread allocated in them.</summary>
    public long AllocatedOver(int count)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(count);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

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
