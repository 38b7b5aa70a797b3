/*
 * Runs the wave spawner frame by frame and checks when waves are made, revived, skipped or
 * stopped. Each test writes a timetable with the Wave and Kind helpers, loads it into a
 * WaveSpawnerScene, starts it and steps until a condition holds or a frame limit is reached. A
 * wave is made some frames after its window is met, so tests wait on the enemies made or on
 * WaveIndex rather than on a fixed frame. The spawner's clock, its list of enemies and its last
 * wave index carry over from one step to the next.
 */
using System.Globalization;
using System.Numerics;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Engine.Core;

namespace Game.Tests.GameplayObjects.EnemySpawner;

/// <summary>A wave spawner running its timetable in a small stage scene, at frames of 0.02 s unless a case says otherwise.</summary>
public sealed class EnemyWaveSpawnerTests : IDisposable
{
    private readonly WaveSpawnerScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Kinds_take_turns_on_the_points_found_and_the_enemies_left_without_a_point_are_not_made()
    {
        // The wall takes the ground from around the circle point at 240°, the third of three.
        _scene.Wall(new Vector2(13f, -8.5f), new Vector2(23f, 0.8f))
            .Load($"[ {Wave(0, 10, $"{Kind("GHOST", 2, 2)}, {Kind("WISP", 1, 1)}")} ]", duration: 10);
        var enemiesRoot = _scene.Engine.Scenes.LoadedScenes.SelectMany(s => s.RootObjects).Single(o => o.Name == "SpawnedEnemies");
        Assert.Equal(5, enemiesRoot.GetComponentsInChildren<EnemySpawnPointIndicator>(includeInactive: true).Count);

        _scene.Start();
        _scene.StepUntil(() => _scene.Spawner.Enemies.Count == 2, 60, "two enemies made");
        // Another second of frames, in which a late third enemy would show up.
        _scene.Test.Step(50);

        // Two ghosts and a wisp need three points. Taking turns gives ghost, wisp, ghost, so
        // losing the third point costs the second ghost; filling kind by kind would have left two
        // ghosts.
        Assert.Equal("Ghost Wisp", _scene.Made);
        Assert.All(_scene.Spawner.Enemies, e => Assert.Same(enemiesRoot.Transform, e!.Transform.Parent));
        // The named point is (20, 0) plus 4 × (cos 240°, sin 240°), which is (18, -3.46).
        Assert.Contains(_scene.Test.LogLines.Lines, l => l.Type == LogType.Error && l.Message.StartsWith("Не удалось найти для точки (18.00, 0.00, -3.46)", StringComparison.Ordinal));
    }

    [Fact]
    public void While_the_player_is_dead_the_clock_stands_still_and_a_revivable_wave_waits_for_the_revival()
    {
        _scene.Load($"[ {Wave(0, 100, Kind("GHOST", 1, 1), revivable: true)} ]", duration: 100).Start();
        _scene.StepUntil(() => _scene.Made == "Ghost", 60, "the ghost made");
        var health = _scene.Enemies.Character.Health;
        health.currentHealth = 0;
        // With the only ghost dead the revivable wave is due again, so the player's death is all
        // that holds it back.
        _scene.Spawner.Enemies[0]!.Health.Die();
        var clock = _scene.Spawner.ClockTime;

        // Five seconds of frames, far longer than a wave needs to be made.
        _scene.Test.Step(250);
        Assert.Equal(clock, _scene.Spawner.ClockTime);
        Assert.Equal("Ghost", _scene.Made);

        health.currentHealth = health.maxHealth;
        _scene.StepUntil(() => _scene.Made == "Ghost Ghost", 60, "the wave comes back once the player lives");
        Assert.True(_scene.Spawner.ClockTime > clock);
    }

    [Fact]
    public void A_revivable_wave_comes_back_only_when_every_enemy_the_spawner_made_is_dead()
    {
        _scene.Load($"[ {Wave(0, 0.5f, Kind("GHOST", 1, 1))}, {Wave(1, 100, Kind("WISP", 1, 1), revivable: true)} ]", duration: 100).Start();
        _scene.StepUntil(() => _scene.Made == "Ghost Wisp", 120, "both waves made");
        // This is the wisp, the only enemy of the revivable wave. The ghost of the first wave
        // still lives and must hold the revival back, though its own wave is over and cannot be
        // revived.
        _scene.Spawner.Enemies[1]!.Health.Die();

        _scene.Test.Step(100);
        Assert.Equal("Ghost Wisp", _scene.Made);

        _scene.Spawner.Enemies[0]!.Health.Die();
        _scene.StepUntil(() => _scene.Made == "Ghost Wisp Wisp", 60, "the wave comes back");
        // Three enemies have been made and two of them have died.
        Assert.Equal(1, _scene.Spawner.AliveEnemiesCount);
    }

    [Fact]
    public void A_revival_late_in_the_window_brings_more_than_the_first_spawn()
    {
        _scene.Load($"[ {Wave(30, 60, Kind("GHOST", 2, 6), revivable: true)} ]", duration: 60).Start();
        _scene.StepUntil(() => _scene.Spawner.Enemies.Count > 0, 1600, "the first spawn at 30 s");
        _scene.StepUntil(() => _scene.Spawner.WaveIndex == 0, 60, "the first spawn made");
        Assert.Equal("Ghost Ghost", _scene.Made);

        // A count taken at 44.99 would still be truncated to 3, as 2 + 4 × 0.4997 is 3.999. The
        // next frame takes the clock past 45, where the count is 4.
        _scene.StepUntil(() => _scene.Spawner.ClockTime >= 44.99f, 800, "the clock at 45 s");
        // Copied to a list first, since each death changes which enemies count as alive while the
        // loop runs.
        foreach (var ghost in _scene.Alive.ToList())
        {
            ghost.Health.Die();
        }

        // The two dead ghosts stay listed, so four new ones make six; repeating the first spawn
        // would give only four in all.
        _scene.StepUntil(() => _scene.Spawner.Enemies.Count == 6, 60, "four more at 45 s");
        _scene.Test.Step(20);
        Assert.Equal(6, _scene.Spawner.Enemies.Count);
    }

    [Fact]
    public void A_window_passed_over_between_two_frames_is_never_spawned()
    {
        // Frames of 0.5 s of game time: the clock reads 1.0, then 1.5.
        _scene.Test.Delta = 0.25f;
        _scene.Engine.Time.TimeScale = 2f;
        _scene.Load($"[ {Wave(1.1f, 1.3f, Kind("GHOST", 1, 1))} ]", duration: 3).Start();

        // Ten frames are 5 s of game time, which takes the clock past the duration of 3 s and ends
        // the spawning.
        _scene.Test.Step(10);

        Assert.Equal(string.Empty, _scene.Made);
        Assert.Equal(-1, _scene.Spawner.WaveIndex);
        Assert.False(_scene.Spawner.IsSpawning, "the clock passed the duration");
    }

    [Fact]
    public void Stopping_keeps_the_clock_and_the_last_wave_so_a_new_start_goes_on_from_there()
    {
        _scene.Load($"[ {Wave(0, 100, Kind("GHOST", 1, 1))} ]", duration: 100).Start();
        _scene.StepUntil(() => _scene.Spawner.WaveIndex == 0, 60, "the wave made");
        _scene.Test.Step(10);
        // Stops without killing, so the ghost lives on and the index of its wave is kept.
        _scene.View.ExecStop(false);
        var clock = _scene.Spawner.ClockTime;

        _scene.Test.Step(50);
        Assert.Equal(clock, _scene.Spawner.ClockTime);
        Assert.False(_scene.Spawner.IsSpawning);

        _scene.Start();
        _scene.Test.Step(5);
        Assert.True(_scene.Spawner.IsSpawning);
        // Only the five frames since the restart are added, 0.1 s; the fifty frames spent stopped
        // leave no trace.
        Assert.Equal(clock + (5 * 0.02f), _scene.Spawner.ClockTime, 4);
        // The window of 0 to 100 still holds the clock, and the kept index is what marks this wave
        // as already made.
        Assert.Equal(0, _scene.Spawner.WaveIndex);
        Assert.Equal("Ghost", _scene.Made);
    }

    [Fact]
    public void A_wave_without_enemies_shows_no_marker_yet_counts_as_spawned_once_the_marker_time_is_over()
    {
        // 0.25 s of markers is 8 frames of 1/32 s.
        _scene.Test.Delta = 1f / 32f;
        _scene.Load($"[ {Wave(0, 100, string.Empty)}, {Wave(101, 102, Kind("GHOST", 1, 1))} ]", duration: 102).Start();

        // The first frame takes the clock to 1/32 and meets the wave. From then on the clock
        // stands still until the marker time is over, moving again only in the tenth frame. Frames
        // of 1/32 s are exact in binary, so the times can be compared without a tolerance.
        _scene.Test.Step(8);
        Assert.Equal(-1, _scene.Spawner.WaveIndex);
        Assert.Equal(1f / 32f, _scene.Spawner.ClockTime);
        Assert.Equal(0, _scene.MarkersShown);

        _scene.Test.Step();
        Assert.Equal(0, _scene.Spawner.WaveIndex);
        _scene.Test.Step();
        Assert.Equal(2f / 32f, _scene.Spawner.ClockTime);
    }

    [Fact]
    public void A_wave_whose_enemy_cannot_be_made_stops_the_spawner_and_is_logged()
    {
        _scene.Load($"[ {Wave(0, 100, Kind("BARE", 1, 1))} ]", duration: 100).Start();

        _scene.StepUntil(() => !_scene.Spawner.IsSpawning, 60, "the spawner stops");

        // Exactly one exception, because the spawner stops at the failure instead of trying the
        // wave again in the next frame.
        var failure = Assert.Single(_scene.Test.LogLines.Exceptions);
        Assert.Equal("enemy template 'bare' has no IEnemyDifficultyScaler on its root object", failure.Message);
        Assert.Equal(string.Empty, _scene.Made);
        _scene.Test.Step(20);
        Assert.Equal(-1, _scene.Spawner.WaveIndex);
    }

    [Theory]
    [InlineData(true, 2, 0)]
    [InlineData(false, 1, 1)]
    public void Stopping_vanishes_every_enemy_made_only_when_asked_and_the_list_is_kept(bool killAll, int deaths, int alive)
    {
        _scene.Load($"[ {Wave(0, 100, Kind("GHOST", 2, 2))} ]", duration: 100).Start();
        _scene.StepUntil(() => _scene.Made == "Ghost Ghost", 60, "two ghosts made");
        // One ghost dies by hand before the stop. Asked to kill, the stop adds the other for 2
        // deaths and none alive; otherwise it stays at 1 death and 1 alive.
        _scene.Spawner.Enemies[0]!.Health.Die();

        _scene.View.ExecStop(killAll);
        // Gives the dead time to vanish, as the destroyed object is checked below.
        _scene.Test.Step(60);

        Assert.Equal(deaths, _scene.Enemies.Heard.Count(h => h == "EVT_ANY_DEATH Ghost"));
        Assert.Equal(deaths, _scene.Enemies.Kills.Count());
        Assert.Equal(alive, _scene.Alive.Count());
        // Intended: the list is never cleared, so even the ones whose objects are gone stay listed.
        Assert.Equal(2, _scene.Spawner.Enemies.Count);
        Assert.True(_scene.Spawner.Enemies[0]!.GameObject.IsDestroyed);
    }

    [Fact]
    public void Started_on_its_first_frame_around_the_player_the_view_holds_its_countdown_while_the_player_is_dead()
    {
        // With activateOnStart the view starts the spawner by itself, so the scene's Start is not
        // called here.
        _scene.Load($"[ {Wave(0, 100, Kind("GHOST", 1, 1))} ]", duration: 100, view: "\"activateOnStart\": true, \"timer\": { \"$ref\": \"timer\" }", timer: "\"time\": 30");
        _scene.Timer!.StartTimer();
        _scene.StepUntil(() => _scene.Made == "Ghost", 60, "the ghost made");
        // The length is the distance from the world origin and must equal the wave's radius of 4.
        Assert.Equal(4f, _scene.Spawner.Enemies[0]!.Transform.Position.Length(), 4);

        var health = _scene.Enemies.Character.Health;
        health.currentHealth = 0;
        // One frame lets the view notice the death and hold the timer before the remaining time is
        // read.
        _scene.Test.Step();
        var left = _scene.Timer.RemainTime;
        _scene.Test.Step(10);
        Assert.Equal(left, _scene.Timer.RemainTime);

        health.currentHealth = health.maxHealth;
        _scene.Test.Step(2);
        Assert.True(_scene.Timer.RemainTime < left, "the countdown goes on with the player");
    }

    [Fact]
    public void A_running_spawner_between_waves_allocates_nothing()
    {
        _scene.Load($"[ {Wave(0, 100, Kind("GHOST", 3, 3), revivable: true)} ]", duration: 100).Start();
        _scene.StepUntil(() => _scene.Spawner.WaveIndex == 0, 60, "the wave made");
        // One of three is dead, so the revivable wave keeps being considered but cannot come back;
        // the measured ticks run that check without spawning.
        _scene.Spawner.Enemies[0]!.Health.Die();
        ITickable spawner = _scene.Spawner;
        // This tick stays outside the measurement, so that one-time costs of the first call are
        // not counted.
        spawner.Tick();

        // Counts this thread's allocations only. Ticking the spawner directly, not stepping the
        // engine, keeps the work of other objects out of the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            spawner.Tick();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, _scene.Spawner.Enemies.Count);
    }

    /// <summary>
    /// Gives one timetable entry as JSON, with the radius fixed at 4. The kinds are a
    /// comma-separated list of Kind results, and an empty string makes a wave without enemies.
    /// </summary>
    private static string Wave(float early, float late, string kinds, bool revivable = false) => $$"""
        { "isRevivable": {{(revivable ? "true" : "false")}}, "early": {{Number(early)}}, "late": {{Number(late)}}, "radius": 4,
          "enemies": { "dictionaryEditorData": [ {{kinds}} ] } }
        """;

    private static string Kind(string id, int x, int y) => $$"""{ "key": { "id": "{{id}}" }, "value": { "x": {{x}}, "y": {{y}} } }""";

    /// <summary>
    /// Writes 0.5 with a point under every system culture, as JSON requires.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
