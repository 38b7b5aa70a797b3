using Duskvale.GameplayObjects.Timers;
using Duskvale.ItemTransactions;
using Engine.Core;
using ProvingGroundScale;

namespace StageObjectives;

/// <summary>
/// The <see cref="HeadlessGame"/> on the proving ground with a <see cref="StageObjectivesScene"/> loaded beside it
/// and played until every objective is under way.
/// </summary>
/// <remarks>
/// The scene's documents are content overrides. Once built, no spawn or push is left to come: the frames it runs are
/// the steady frames of a lit stage.
/// </remarks>
public sealed class HeadlessStageObjectives : IDisposable
{
    private const int RandomSeed = 24;

    /// <summary>Frames the objectives' scene may take to load.</summary>
    private const int LoadFrameBudget = 1800;

    /// <summary>Frames for every objective to get under way: a lamp's stay, the altars' pushes, and thousands of stand-ins made.</summary>
    private const int SettleFrameBudget = 12_000;

    /// <summary>
    /// Frames after the last spawn and push: for the markers and the gone stand-ins to settle, every pool to reach its
    /// size, and the proving ground's own one-off work of its first twenty seconds to pass.
    /// </summary>
    private const int QuietFrames = 1500;

    /// <summary>The countdown texts there are: "00:00" to "59:59".</summary>
    private const int CountdownTexts = 3600;

    private readonly HeadlessGame _game;

    public HeadlessStageObjectives(StageObjectivesLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        Layout = layout;
        _game = new HeadlessGame(RandomSeed, overrides => StageObjectivesContent.Write(overrides, layout));
        var provingGround = _game.Container;
        Engine.RunOnContext(() =>
        {
            provingGround.Resolve<PlayerItemStorage>().AddItem("WAX", layout.ItemsInFlight);
            return 0;
        });
        var loading = Engine.RunOnContext(() => Engine.Scenes.LoadSceneAsync(StageObjectivesContent.SceneName, LoadSceneMode.Additive));
        _game.StepUntil(() => loading.IsCompleted, LoadFrameBudget, "the objectives' scene loads");
        Objectives = StageObjectivesScene.Find(loading.GetAwaiter().GetResult());
        _game.StepUntil(() => IsUnderWay, SettleFrameBudget, "every objective gets under way");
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

        _game.Frames(QuietFrames);
    }

    public GameEngine Engine => _game.Engine;

    public StageObjectivesLayout Layout { get; }

    public StageObjectivesScene Objectives { get; }

    /// <summary>The errors and exceptions the game has logged so far.</summary>
    public IReadOnlyList<string> Errors => _game.Errors;

    /// <summary>Lines logged so far.</summary>
    public int LogCount => _game.LogCount;

    /// <summary>Whether every lamp is lighting, every spawner has made its stand-ins, and all the wax is in the air.</summary>
    public bool IsUnderWay =>
        Objectives.Lamps.All(static l => l.RemainTime < l.Duration)
        && Objectives.Spawners.All(s => s.WaveIndex == 1 && s.Enemies.Count == Layout.EnemiesPerSpawner)
        && (Objectives.ExtraSpawner is not { } extra || (extra.WaveIndex == 1 && extra.Enemies.Count == Layout.ExtraSpawnerEnemies))
        && Objectives.ItemsInFlight == Layout.ItemsInFlight;

    /// <summary>The lines logged from the <paramref name="first"/> on.</summary>
    public string LogSince(int first) => _game.LogSince(first);

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => _game.Frame();

    public void Dispose() => _game.Dispose();
}
