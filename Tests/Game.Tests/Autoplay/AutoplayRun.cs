using System.Diagnostics;
using System.Globalization;
using Duskvale.Enemies;
using Duskvale.UI.Windows;
using Engine.UI;
using Game.Loading.UI;
using Game.Tests.Harness;
using Newtonsoft.Json.Linq;
using Orvane.UI.WindowsSystem;

namespace Game.Tests.Autoplay;

/// <summary>Plays the whole game headless with the bot: walks each stage to its end, answers the windows a player answers, and tallies every stage.</summary>
/// <remarks>
/// Windows are answered by clicks on their buttons: the stage-end window's next, the revive window's ad, and the
/// fireplace's location choice (set out for the location it shows, the newest one open). A stage begins when a scene
/// other than the hub has been entered and the loading screen is down; it ends when the stage-end window opens, won
/// or lost. A lost stage is tallied and the run goes on where the game takes it, the hub or the same tutorial stage.
/// </remarks>
internal sealed class AutoplayRun
{
    /// <summary>Frames between scans of the scenes; the bot reads live positions in between.</summary>
    private const int ScanFrames = 5;

    /// <summary>Frames between status lines: thirty seconds of game time at the harness's step.</summary>
    private const int StatusFrames = 900;

    private const string Hub = "Hub";

    /// <summary>A run that loses more stages than this is going nowhere: it fails rather than plays on.</summary>
    private const int MaxLostStages = 2;

    /// <summary>Well past the simulated ad's own length of real time.</summary>
    private static readonly TimeSpan AdWallTime = TimeSpan.FromSeconds(15);

    private readonly HeadlessGame _game;
    private readonly Action<string> _note;
    private readonly WorldReport _world;
    private readonly AutoplayBot _bot;
    private readonly HashSet<EnemyComponent> _watched = [];
    private readonly Action<EnemyComponent> _onEnemyDied;
    private StageTally? _stage;
    private string _scene = string.Empty;
    private bool _wasDead;
    private bool _wasCasting;
    private int _lastLevel;
    private int _won;
    private int _litBefore;
    private int _frame;

    /// <param name="game">The game to play.</param>
    /// <param name="note">Takes a line for each step of the run worth knowing: scenes entered, deaths, windows answered.</param>
    public AutoplayRun(HeadlessGame game, Action<string> note)
    {
        _game = game;
        _note = note;
        _world = new WorldReport(game);
        _bot = new AutoplayBot(game, _world);
        _onEnemyDied = OnEnemyDied;
    }

    public List<StageTally> Stages { get; } = [];

    /// <summary>Plays until a number of stages have been won.</summary>
    /// <param name="count">The stages to win.</param>
    /// <param name="stageFrames">The frames a scene may take, from its loading screen down to the next scene's, before the run fails.</param>
    public void Play(int count, int stageFrames)
    {
        var sceneFrames = 0;
        while (_won < count)
        {
            if (++sceneFrames > stageFrames)
            {
                _bot.Release();
                Assert.Fail($"stage {Stages.Count + 1} ({_scene}) ends within {stageFrames} frames; the player stands at {_world.Player?.Transform.Position}; so far:\n{StageTally.Table(Stages)}\nthe log:\n{_game.Log}");
            }

            if (_game.Find<LoadingUI>() is { IsActive: true } || _game.Engine.Scenes.LoadedScenes.Count < 2)
            {
                _bot.Release();
                _game.Step();
                continue;
            }

            if (_game.EnteredScene != _scene)
            {
                Enter(_game.EnteredScene);
                sceneFrames = 0;
            }

            if (_frame++ % ScanFrames == 0)
            {
                Scan();
            }

            if (Answer())
            {
                continue;
            }

            _bot.Act();
            _litBefore = _world.LitLamps;
            _game.Step();
            TrackLife();
        }

        _bot.Release();
    }

    private void Enter(string scene)
    {
        Note($"entered {scene}");
        _scene = scene;
        _watched.Clear();
        _world.Refresh();
        _wasDead = false;
        _wasCasting = false;
        _lastLevel = _world.Player?.BattleLevelIndex ?? 0;
        _stage = scene == Hub || _world.Player is null
            ? null
            : new StageTally(scene, _game.Engine.Time.TimeSinceStart, SavedWax(), _lastLevel);
    }

    private void Scan()
    {
        _world.Refresh();
        if (_frame % StatusFrames == 1 && _world.Player is { } player)
        {
            Note($"at {player.Transform.Position}, health {player.Health.currentHealth}/{player.Health.maxHealth}, level {player.BattleLevelIndex} ({player.Experience.Current}/{player.RequiredExperience} xp), ultimate {player.Ultimate.ChargeCount}{(player.Ultimate.IsCastingUltimate ? " casting" : string.Empty)}, {_world.Enemies.Count} enemies, {_world.LitLamps} lamps lit{LampProgress()}, going for {_bot.Goal}");
        }

        foreach (var enemy in _world.Enemies)
        {
            if (_watched.Add(enemy))
            {
                enemy.OnDied += _onEnemyDied;
            }
        }
    }

    private string LampProgress() =>
        _world.LightingLamp(out _) is { } lamp ? string.Create(CultureInfo.InvariantCulture, $" (one lighting at {lamp.Transform.Position}, {_world.Progress(lamp):P0}, {_world.DistanceToPlayer(lamp):F1} away)") : string.Empty;

    /// <summary>Answers the window on screen, if one asks for an answer.</summary>
    /// <returns>Whether one did; the clicks have stepped the game.</returns>
    private bool Answer()
    {
        if (_world.Shown<StageEndWindow>() is { } end)
        {
            _bot.Release();
            EndStage();
            Note($"stage-end window, {_world.LitLamps} lamps lit, level {_lastLevel} ({_world.Player?.Experience.Current} xp), last going for {_bot.Goal}: next");
            Click(end, "NextButton");
            _game.StepUntil(() => _world.Shown<StageEndWindow>() is null, "the stage-end window closes");
            return true;
        }

        if (_world.Shown<ReviveWindow>() is { } revive)
        {
            _bot.Release();
            Note("revive window: watch the ad");
            Click(revive, "WatchAdButton");
            WatchAd();
            _game.StepUntil(() => _world.Shown<ReviveWindow>() is null, "the revive window closes");
            TrackLife();
            return true;
        }

        if (_world.Shown<FireplaceWindow>() is { } fireplace)
        {
            _bot.Release();
            Note($"fireplace: set out for location {fireplace.CurrentIndex + 1}");
            Click(fireplace, "Start");
            _game.StepUntil(() => _world.Shown<FireplaceWindow>() is null, "the fireplace sets out");
            return true;
        }

        return false;
    }

    /// <summary>Sits through the simulated ad, which runs in real time, then closes it.</summary>
    private void WatchAd()
    {
        var presenter = _game.Services.AdPresenter;
        _game.StepUntil(() => presenter.Current is { IsClosed: false }, "the ad shows");
        var ad = presenter.Current!;
        var deadline = Stopwatch.StartNew();
        while (!ad.IsWatched && deadline.Elapsed < AdWallTime)
        {
            // The simulated ad counts in real time: frames at about the real rate, rather than as fast as they run.
            _game.Engine.SynchronizationContext.WaitForPosted(TimeSpan.FromSeconds(_game.FrameDelta));
            _game.Step();
        }

        _game.Click(presenter.CloseButton!.GetComponent<RectTransform>()!);
    }

    private void EndStage()
    {
        if (_stage is not { } stage)
        {
            return;
        }

        // A character lost for good lies deactivated, out of the report: its level is the last one seen.
        stage.Seconds = _game.Engine.Time.TimeSinceStart - stage.StartTime;
        stage.WaxEarned = SavedWax() - stage.StartWax;
        stage.LevelsGained = _lastLevel - stage.StartLevel;
        stage.Won = _world.Player is { Health.IsDead: false };
        Stages.Add(stage);
        _stage = null;
        if (stage.Won)
        {
            _won++;
        }
        else if (Stages.Count - _won > MaxLostStages)
        {
            Assert.Fail($"the bot loses more than {MaxLostStages} stages:\n{StageTally.Table(Stages)}\nthe log:\n{_game.Log}");
        }
    }

    private void TrackLife()
    {
        if (_stage is null || _world.Player is not { } player)
        {
            return;
        }

        _lastLevel = player.BattleLevelIndex;
        var isCasting = player.Ultimate.IsCastingUltimate;
        if (isCasting && !_wasCasting)
        {
            _stage.Ultimates++;
        }

        _wasCasting = isCasting;
        var isDead = player.Health.IsDead;
        if (isDead && !_wasDead)
        {
            Note($"died at {player.Transform.Position}");
            _stage.Deaths++;
        }
        else if (!isDead && _wasDead)
        {
            _stage.Revives++;
        }

        _wasDead = isDead;
    }

    /// <summary>Counts a death as a kill unless a lamp lit this frame, which vanishes its wave.</summary>
    private void OnEnemyDied(EnemyComponent enemy)
    {
        if (_stage is null || _world.LitLamps > _litBefore)
        {
            return;
        }

        var kills = _stage.Kills;
        kills[enemy.GameObject.Name] = kills.GetValueOrDefault(enemy.GameObject.Name) + 1;
    }

    private void Note(string line) =>
        _note(string.Create(CultureInfo.InvariantCulture, $"{_game.Engine.Time.TimeSinceStart,7:F1} s  {line}"));

    private void Click(BaseWindow window, string buttonName)
    {
        var button = window.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == buttonName);
        _game.Click(button.GetComponent<RectTransform>()!, maxFrames: 120);
    }

    private int SavedWax()
    {
        var path = Path.Combine(_game.DataPath, "Storage", "player-state.json");
        return File.Exists(path) ? (int?)JObject.Parse(File.ReadAllText(path))["resources"]?["WAX"] ?? 0 : 0;
    }
}
