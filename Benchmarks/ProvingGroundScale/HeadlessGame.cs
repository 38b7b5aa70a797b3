using Desktop;
using Game.Tests.Harness;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Orvane.DataStorage;

namespace ProvingGroundScale;

/// <summary>
/// The real game started in-process without a window and moved onto the proving ground (or another location) by the stage hook; stepped
/// with a fixed 60 Hz delta.
/// </summary>
/// <remarks>
/// It is composed as the shipped program is (the desktop host's services over its headless back ends, the start-up
/// over the packed built-in content beside the running program), so a frame is the game's whole frame, drawing
/// submission included. It owns a data folder of its own with a returning player's saves, removed with it. Its
/// random draws are seeded, so every run plays the same. What the game does beside its frames is stopped once the
/// stage is entered.
/// </remarks>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameDelta = 1f / 60f;
    public const string Location = "LOC_PROVING_GROUND";
    public const string SceneName = "proving_ground";

    /// <summary>Frames the start-up and the move onto the stage may take.</summary>
    private const int StartFrameBudget = 1800;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
    private readonly GameLog _log;
    private readonly HostBackends _backends;
    private readonly DesktopServices _services;
    private readonly GameStartup _startup;

    /// <param name="randomSeed">The seed of the game's random draws.</param>
    /// <param name="writeOverrides">Writes content overrides into the folder it is given before the start-up reads them; null for none.</param>
    /// <param name="location">The location whose first stage the hook enters: the proving ground, or another such as the hub.</param>
    /// <param name="sceneName">That stage's scene.</param>
    /// <param name="stage">The index of the stage the hook enters in that location.</param>
    /// <param name="chunkWrites">When saved chunks reach their files; at once unless given.</param>
    public HeadlessGame(int randomSeed, Action<string>? writeOverrides = null, string location = Location, string sceneName = SceneName, int stage = 0, ChunkWriteMode? chunkWrites = null)
    {
        _log = new GameLog(location);
        SavedGame.Write(_dataPath);
        string? overrides = null;
        if (writeOverrides is not null)
        {
            overrides = Path.Combine(_dataPath, "overrides");
            writeOverrides(overrides);
        }

        Engine = new GameEngine(new EngineOptions(_dataPath, Random: new RandomSource(randomSeed)));
        Engine.Log.Handler = _log;
        _backends = HostBackends.Headless(new HeadlessInputBackend(), chunkWrites);
        _services = new DesktopServices(Engine, _backends);
        _startup = new GameStartup(_services, new TestHooks(ContentOverrides: overrides, Stage: new StageRequest(location, stage)));
        var running = Engine.RunOnContext(_startup.RunAsync);
        for (var frame = 0; frame < StartFrameBudget && !_log.IsStageEntered && !running.IsFaulted; frame++)
        {
            Frame();
        }

        if (!_log.IsStageEntered)
        {
            throw new InvalidOperationException($"the game did not enter {location} within {StartFrameBudget} frames; its log:\n{Log}");
        }

        OffFrameWork.Stop(ContainerOf(Engine.Scenes.LoadedScenes.Single(static s => s.Name == GameStartup.StartScene)));
        Scene = Engine.Scenes.LoadedScenes.Single(s => s.Name == sceneName);
        Container = ContainerOf(Scene);
    }

    public GameEngine Engine { get; }

    /// <summary>The entered stage's scene.</summary>
    public Scene Scene { get; }

    /// <summary>The entered stage scene's container.</summary>
    public Container Container { get; }

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Lines logged so far.</summary>
    public int LogCount => _log.Count;

    /// <summary>Everything the game has logged so far, one line each.</summary>
    public string Log => _log.Since(0);

    /// <summary>The lines logged from the <paramref name="first"/> on.</summary>
    public string LogSince(int first) => _log.Since(first);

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

    /// <summary>Runs frames until <paramref name="condition"/> holds.</summary>
    /// <exception cref="InvalidOperationException">It does not hold within <paramref name="maxFrames"/> frames.</exception>
    public void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            Frame();
        }

        if (!condition())
        {
            throw new InvalidOperationException($"{what}: not within {maxFrames} frames; the log:\n{Log}");
        }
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
