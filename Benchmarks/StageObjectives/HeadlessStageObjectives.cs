using Desktop;
using Game.Tests.Harness;
using Duskvale.GameplayObjects.Timers;
using Duskvale.ItemTransactions;
using Engine.Core;
using Engine.Injection;
using Engine.Input;
using Orvane.AudioModule.Music;
using Orvane.PingService;

namespace StageObjectives;

/// <summary>
/// The real game started in-process without a window, moved onto the proving ground by the stage hook, with a
/// <see cref="StageObjectivesScene"/> loaded beside it and played until every objective is under way; stepped with a
/// fixed 60 Hz delta.
/// </summary>
/// <remarks>
/// Composed as the shipped program is, over its headless back ends and the packed built-in content, with the scene's
/// documents as content overrides. It owns a data folder with a returning player's saves, removed with it. Once
/// built, no spawn or push is left to come: the frames it runs are the steady frames of a lit stage.
/// </remarks>
public sealed class HeadlessStageObjectives : IDisposable
{
    public const float FrameDelta = 1f / 60f;
    public const string Location = "LOC_PROVING_GROUND";
    public const string ProvingGroundScene = "proving_ground";

    private const int RandomSeed = 24;
    private const int StartFrameBudget = 1800;

    /// <summary>Frames for every objective to get under way: a lamp's stay, the altars' pushes, and thousands of stand-ins made.</summary>
    private const int SettleFrameBudget = 12_000;

    /// <summary>
    /// Frames after the last spawn and push: for the markers and the gone stand-ins to settle, every pool to reach its
    /// size, and the proving ground's own one-off work of its first twenty seconds to pass.
    /// </summary>
    private const int QuietFrames = 1500;

    /// <summary>The countdown texts there are: "00:00" to "59:59".</summary>
    private const int CountdownTexts = 3600;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
    private readonly GameLog _log = new("stage hook: entered " + Location);
    private readonly HostBackends _backends;
    private readonly DesktopServices _services;
    private readonly GameStartup _startup;

    public HeadlessStageObjectives(StageObjectivesLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Layout = layout;
        SavedGame.Write(_dataPath);
        var overrides = Path.Combine(_dataPath, "overrides");
        StageObjectivesContent.Write(overrides, layout);
        Engine = new GameEngine(new EngineOptions(_dataPath, Random: new RandomSource(RandomSeed)));
        Engine.Log.Handler = _log;
        _backends = HostBackends.Headless(new HeadlessInputBackend());
        _services = new DesktopServices(Engine, _backends);
        _startup = new GameStartup(_services, new TestHooks(ContentOverrides: overrides, Stage: new StageRequest(Location, 0)));
        var running = Engine.RunOnContext(_startup.RunAsync);
        StepUntil(() => _log.IsEntered || running.IsFaulted, StartFrameBudget, $"the game enters {Location}");

        // The periodic ping is a request over the network every ten seconds of real time, which allocates as any
        // request does; it is no part of a frame's work, and its phase against a measured run would be chance.
        var start = ContainerOf(SceneNamed(GameStartup.StartScene));
        start.Resolve<IPingService>().StopAutoPing();
        start.Resolve<IMusicPlayer>().Unload();
        var provingGround = ContainerOf(SceneNamed(ProvingGroundScene));
        Engine.RunOnContext(() =>
        {
            provingGround.Resolve<PlayerItemStorage>().AddItem("WAX", layout.ItemsInFlight);
            return 0;
        });
        var loading = Engine.RunOnContext(() => Engine.Scenes.LoadSceneAsync(StageObjectivesContent.SceneName, LoadSceneMode.Additive));
        StepUntil(() => loading.IsCompleted, StartFrameBudget, "the objectives' scene loads");
        Objectives = StageObjectivesScene.Find(loading.GetAwaiter().GetResult());
        StepUntil(() => IsUnderWay, SettleFrameBudget, "every objective gets under way");
        if (Objectives.ExtraSpawner is { } extra)
        {
            // All but the last go, so its revivable wave waits on one stand-in behind a list of the gone.
            Engine.RunOnContext(() =>
            {
                for (var i = 0; i < extra.Enemies.Count - 1; i++)
                {
                    extra.Enemies[i]!.Vanish();
                }

                return 0;
            });
        }

        Engine.RunOnContext(() =>
        {
            Objectives.ShowIndicators(layout.Indicators);
            return 0;
        });

        // Each countdown text is made the first time a countdown shows it and kept for the process. A stage's lamps
        // have shown theirs within a minute; these lamps, which count for hours, would make one more each second.
        for (var seconds = 0; seconds < CountdownTexts; seconds++)
        {
            CountdownText.Format(seconds);
        }

        for (var i = 0; i < QuietFrames; i++)
        {
            Frame();
        }
    }

    public GameEngine Engine { get; }

    public StageObjectivesLayout Layout { get; }

    public StageObjectivesScene Objectives { get; }

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _log.Errors;

    /// <summary>Lines logged so far.</summary>
    public int LogCount => _log.Count;

    /// <summary>Whether every lamp is lighting, every spawner has made its stand-ins, and all the wax is in the air.</summary>
    public bool IsUnderWay =>
        Objectives.Lamps.All(static l => l.RemainTime < l.Duration)
        && Objectives.Spawners.All(s => s.WaveIndex == 1 && s.Enemies.Count == Layout.EnemiesPerSpawner)
        && (Objectives.ExtraSpawner is not { } extra || (extra.WaveIndex == 1 && extra.Enemies.Count == Layout.ExtraSpawnerEnemies))
        && Objectives.ItemsInFlight == Layout.ItemsInFlight;

    /// <summary>The lines logged from the <paramref name="first"/> on.</summary>
    public string LogSince(int first) => _log.Since(first);

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => Engine.Step(FrameDelta);

    private void StepUntil(Func<bool> condition, int maxFrames, string what)
    {
        for (var frame = 0; frame < maxFrames && !condition(); frame++)
        {
            Frame();
        }

        if (!condition())
        {
            throw new InvalidOperationException($"{what}: not within {maxFrames} frames; the log:\n{_log.Since(0)}");
        }
    }

    private Scene SceneNamed(string name) => Engine.Scenes.LoadedScenes.Single(s => s.Name == name);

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
