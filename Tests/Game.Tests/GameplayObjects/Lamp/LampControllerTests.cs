/*
 * Drives a lamp frame by frame through a test scene and checks its countdown, enemy waves,
 * completion, sounds and effects, along with a few of its parts built by hand. Most tests set the
 * frame length if 0.02 s doesn't suit, load a lamp with its own duration, waves and spawn
 * interval, then start it either straight through the view or by moving a body into the zone. Time
 * passes only as the test steps frames, so expected values are frame counts times the frame
 * length. Results are read from the controller, the lamp's parts and the scene's record of raised
 * events, whose entries carry the frame number.
 */
using System.Globalization;
using System.Numerics;
using Duskvale.Events;
using Duskvale.Events.Bus;
using Duskvale.GameplayObjects.Lamp;
using Duskvale.GameplayObjects.Timers;
using Duskvale.GameplayObjects.Zone;
using Duskvale.Light;
using Engine.Core;
using Engine.Injection;
using Engine.Particles;
using Engine.UI;

namespace Game.Tests.GameplayObjects.Lamp;

public sealed class LampControllerTests : IDisposable
{
    /// <summary>
    /// The entry gives no count and yields one ghost. The range 0 to 100 covers the whole of a 30 s
    /// or 2 s lamp, so for those lamps the spawn interval alone decides when a wave comes.
    /// </summary>
    private const string GhostWave = """[ { "spawnRadius": 3, "range": [0, 100], "enemies": [ { "id": { "id": "GHOST" } } ] } ]""";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// engine and scene, and frame counts start at zero.
    /// </summary>
    private readonly LampScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// A script on a 30 s lamp at frames of 0.25 s: "start" / "stop" are the zone's finish and leave as the view hears
    /// them, "dead" / "alive" set the character's health, a number runs that many frames. The result reads what the
    /// lamp raised, then its time left and text, the light's radius and which collider is on.
    /// </summary>
    [Theory]
    [InlineData("start; 1", "begin@0 | 29.75 00:30 | light 0.03 | large")]
    [InlineData("start; 4", "begin@0 | 29 00:29 | light 0.13 | large")]
    [InlineData("start; 40; stop; 16", "begin@0 | 24 00:24 | light 0.8 | large")]
    [InlineData("start; 40; stop; 16; start; 4", "begin@0 | 23 00:23 | light 0.93 | large")]
    [InlineData("start; 40; stop; 39", "begin@0 | 29.75 00:30 | light 0.03 | large")]
    [InlineData("start; 40; stop; 40", "begin@0, fail@80, reset@80 | 30 00:30 | light 0 | small")]
    [InlineData("start; stop; 1", "begin@0, fail@1, reset@1 | 30 00:30 | light 0 | small")]
    [InlineData("start; 72; dead; 20; stop; 8", "begin@0 | 12 00:12 | light 2.4 | large")]
    [InlineData("start; 72; dead; 20; stop; 8; alive; 4", "begin@0 | 13 00:13 | light 2.27 | large")]
    [InlineData("start; 72; dead; 20; alive; 4", "begin@0 | 11 00:11 | light 2.53 | large")]
    public void The_countdown_runs_down_while_lighting_back_up_while_away_and_stands_while_the_player_is_dead(string script, string expected)
    {
        // At 0.25 s a frame, 40 frames are 10 s. Start, 40 frames, stop and 16 frames give 30 - 10
        // + 4 = 24 s left; the light is then 6/30 of the radius 4, which is 0.8.
        _scene.Test.Delta = 0.25f;
        _scene.Load(duration: 30);
        var health = _scene.Enemies.Character.Health;
        foreach (var command in script.Split("; "))
        {
            // Only a number advances frames. The named commands act between frames, which is why a
            // script opening with "start" records begin@0, and "start; stop; 1" fails on frame 1.
            switch (command)
            {
                case "start":
                    _scene.StartLighting();
                    break;
                case "stop":
                    _scene.StopLighting();
                    break;
                case "dead" or "alive":
                    // Health is written directly and can be restored the same way. While it is
                    // zero the countdown stands in both directions: 72 frames leave 12 s, and 20
                    // more dead frames, then 8 after leaving, still leave 12.
                    health.currentHealth = command == "dead" ? 0 : health.maxHealth;
                    break;
                default:
                    _scene.Step(int.Parse(command, CultureInfo.InvariantCulture));
                    break;
            }
        }

        // No script may log anything, so an error that was caught and logged during a frame fails
        // the case even when the final numbers match.
        Assert.Empty(_scene.Test.LogLines.Lines);
        var colliders = _scene.Part<LampColliders>();
        // "both" matches no expected text, so a lamp that turns on the large collider without
        // turning off the small one fails here.
        var collider = colliders.activeCollider!.Enabled ? (colliders.inactiveCollider!.Enabled ? "both" : "large") : "small";
        var light = _scene.Part<LampLight>().lightSource!.Size;
        Assert.Equal(0f, light.Y);
        // The invariant culture keeps the decimal point whatever the machine's locale. Rounding to
        // two places absorbs float error: one frame gives 0.25/30 * 4 = 0.0333, shown as 0.03.
        var actual = string.Create(
            CultureInfo.InvariantCulture,
            $"{string.Join(", ", _scene.Heard)} | {_scene.Controller.RemainTime} {_scene.Part<LampCanvas>().timer!.Value} | light {MathF.Round(light.X, 2)} | {collider}");
        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// Covers a return before the countdown is full again: 40 frames down and 16 back leave 24 of
    /// 30 s, so the attempt has not failed and lighting simply resumes.
    /// </summary>
    [Fact]
    public void Coming_back_while_falling_back_plays_no_start_sound_and_raises_no_begin()
    {
        _scene.Test.Delta = 0.25f;
        _scene.Load(duration: 30);
        var audio = _scene.Part<LampAudio>();
        _scene.StartLighting();
        Assert.True(audio.start!.IsPlaying);
        _scene.Step(40);
        Assert.True(audio.progress!.IsPlaying);
        _scene.StopLighting();
        Assert.False(audio.progress.IsPlaying);
        // The start sound is silenced by hand, so finding it playing later could only mean that
        // coming back started it again.
        audio.start.Stop();
        _scene.Step(16);

        _scene.StartLighting();
        _scene.Step(1);

        Assert.False(audio.start.IsPlaying);
        Assert.True(audio.progress.IsPlaying);
        Assert.Equal(["begin@0"], _scene.Heard);
    }

    /// <summary>
    /// Goes through the real zone and a moving body instead of calling the view, so that the zone's
    /// own timer takes part in the reset.
    /// </summary>
    [Fact]
    public void A_failed_attempt_by_the_zone_resets_the_zone_timer_the_outline_the_light_and_the_collider()
    {
        _scene.Load(duration: 30);
        var outline = _scene.Part<LampTransformableZone>().transformableZone!;
        _scene.Enter();
        // At 0.02 s a frame, 52 frames are 1.04 s, enough for the zone's stay to finish and the
        // lamp to begin on the last of them.
        _scene.Step(52);
        Assert.Equal(["begin@52"], _scene.Heard);
        Assert.Equal(1f, outline.Progress);
        _scene.Step(500);
        Assert.InRange(_scene.Controller.RemainTime, 19.9f, 20.1f);
        Assert.True(_scene.Zone.Timer >= 1f);

        _scene.Leave();
        // The 500 lit frames took about 10 s, and 480 frames give back only 9.6 s, so the attempt
        // is still open. The 40 frames after that give back another 0.8 s and carry it past full.
        _scene.Step(480);
        Assert.Equal(["begin@52"], _scene.Heard);
        Assert.Equal(1f, outline.Progress);
        _scene.Step(40);

        Assert.Equal("fail", _scene.Heard[1][..4]);
        // Swapping the word and comparing the rest checks that the reset came in the same frame as
        // the failure, without fixing which frame that is.
        Assert.Equal(_scene.Heard[1].Replace("fail", "reset", StringComparison.Ordinal), _scene.Heard[2]);
        Assert.Equal(0f, outline.Progress);
        // This zone does not clear its timer when the body leaves, so a zero here shows that the
        // lamp's reset reached it.
        Assert.Equal(0f, _scene.Zone.Timer);
        Assert.Equal(Vector2.Zero, _scene.Part<LampLight>().lightSource!.Size);
        Assert.False(_scene.Part<LampColliders>().activeCollider!.Enabled);
        Assert.True(_scene.Part<LampColliders>().inactiveCollider!.Enabled);
    }

    [Fact]
    public void The_first_active_frame_marks_a_wave_at_once_and_the_enemies_come_after_the_markers()
    {
        _scene.Load(duration: 30, GhostWave, interval: (8f, 3f));
        _scene.StartLighting();
        _scene.Step();
        Assert.Equal(1, _scene.MarkersShown);
        Assert.Equal(string.Empty, _scene.Alive);

        // 0.25 / 0.02 is 12.5, cut to 12; the two extra frames make 14, or 0.28 s, just past the
        // markers' time.
        _scene.Step((int)(LampScene.MarkerSeconds / 0.02f) + 2);

        Assert.Equal("Ghost", _scene.Alive);
    }

    /// <summary>
    /// The time is taken as a share of the 30 s duration and blends 8 toward 3: at 15 s, 8 - 0.5 *
    /// 5 = 5.5. Past the duration the result stays at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(15f, 5.5f)]
    [InlineData(30f, 3f)]
    [InlineData(45f, 3f)]
    public void The_spawn_interval_blends_its_range_along_the_curve_of_progress(float time, float interval)
    {
        _scene.Load(duration: 30, interval: (8f, 3f));
        Assert.Equal(interval, _scene.Part<LampDataModel>().GetIntervalTiming(time), 4);
    }

    /// <summary>
    /// Both ends of a range belong to it, so 10 lies in both waves and the earlier one wins. A time
    /// in a gap, such as 11 between 10 and 12, gives no wave.
    /// </summary>
    [Theory]
    [InlineData("[0, 10]", "[10, 20]", 10f, "first")]
    [InlineData("[0, 10]", "[10, 20]", 10.5f, "second")]
    [InlineData("[0, 10]", "[12, 20]", 11f, "none")]
    public void The_wave_for_a_time_is_the_first_whose_range_holds_it(string first, string second, float time, string expected)
    {
        _scene.Load(duration: 30, $$"""[ { "spawnRadius": 1, "range": {{first}} }, { "spawnRadius": 2, "range": {{second}} } ]""");
        var wave = _scene.Part<LampDataModel>().GetWaveData(time);
        // The radii serve only as tags to tell the two waves apart; a null wave falls to "none".
        Assert.Equal(expected, wave?.spawnRadius switch { 1f => "first", 2f => "second", _ => "none" });
    }

    /// <summary>Kinds take turns over the points in order; the points asked for are the plain sum of the counts.</summary>
    [Theory]
    [InlineData("GHOST 2, EMBER 1", 3, "Ghost Ember Ghost", 3, "Ghost Ember Ghost", false)]
    [InlineData("GHOST 2, EMBER 1", 2, "Ghost Ember", 3, "Ghost Ember Ghost", true)]
    [InlineData("GHOST 0, EMBER 2", 2, "Ember Ember", 2, "Ember Ember", false)]
    [InlineData("GHOST -1, EMBER 2", 1, "Ember", 1, "Ember", true)]
    [InlineData("NOBODY 1, GHOST 1", 2, "Ghost", 2, "Ghost", false)]
    public void A_wave_makes_one_enemy_of_each_kind_in_turn_until_the_points_run_out(
        string entries, int points, string made, int asked, string madeByTheTick, bool warned)
    {
        var enemies = string.Join(", ", entries.Split(", ").Select(static e => e.Split(' ')).Select(static e => $$"""{ "id": { "id": "{{e[0]}}" }, "count": {{e[1]}} }"""));
        // An interval of 100 s keeps the tick to a single wave during this test.
        _scene.Load(duration: 30, $$"""[ { "spawnRadius": 3, "range": [0, 30], "enemies": [ {{enemies}} ] } ]""", interval: (100f, 100f));
        var wave = _scene.Part<LampDataModel>().waveData[0];

        _scene.StartLighting();
        _scene.Step();
        // Read on the first active frame, while the markers still stand, so it counts the points
        // the lamp asked for. "GHOST -1, EMBER 2" asks for -1 + 2 = 1, though two embers are
        // wanted.
        var marked = _scene.MarkersShown;
        _scene.Step(30);
        var byTheTick = string.Join(" ", _scene.Waves.SpawnedEnemies.Select(static e => e.GameObject.Name));
        // The tick's enemies must go first, because the list is read again below and should then
        // hold only those made by the direct call.
        _scene.Waves.KillAll();
        var spawnPoints = Enumerable.Range(0, points)
            .Select(static i => new Duskvale.EnemySpawnService.Positions.SpawnData(LampScene.Center + new Vector3(i, 0f, 3f), System.Numerics.Quaternion.Identity))
            .ToList();
        // The tick may already have logged the same warning, as it has one point for two embers in
        // the -1 case, so only lines added after this are searched.
        var linesBefore = _scene.Test.LogLines.Lines.Count;
        _scene.Test.Run(() => _scene.Waves.SpawnEnemies(wave, spawnPoints, CancellationToken.None));

        Assert.Equal(asked, marked);
        Assert.Equal(madeByTheTick, byTheTick);
        Assert.Equal(made, string.Join(" ", _scene.Waves.SpawnedEnemies.Select(static e => e.GameObject.Name)));
        Assert.Equal(warned, _scene.Test.LogLines.Lines.Skip(linesBefore).Any(static l => l.Message == "Not enough spawn points!"));
    }

    /// <summary>
    /// The keys differ only in case, yet count as one kind. The error costs the wave, not the lamp:
    /// 30 frames still take 0.6 s off the countdown, leaving about 29.4 s.
    /// </summary>
    [Fact]
    public void Two_entries_of_one_kind_in_a_wave_end_the_tick_with_an_error()
    {
        _scene.Load(duration: 30, """[ { "spawnRadius": 3, "range": [0, 30], "enemies": [ { "id": { "id": "GHOST" } }, { "id": { "id": "ghost" } } ] } ]""", interval: (100f, 100f));
        _scene.StartLighting();
        _scene.Step(30);

        Assert.Equal(string.Empty, _scene.Alive);
        Assert.Contains(_scene.Test.LogLines.Lines, static l => l.Message.Contains("lists the enemy 'ghost' twice", StringComparison.Ordinal));
        Assert.InRange(_scene.Controller.RemainTime, 29f, 29.5f);
    }

    [Fact]
    public void Completion_takes_its_steps_in_order_vanishes_every_lamp_enemy_once_and_leaves_the_zone_ignored()
    {
        _scene.Test.Delta = 0.25f;
        // Spawns at 0.25 s and, with the markers still up, at 2 s, the frame the lamp completes.
        _scene.Load(duration: 2, GhostWave, interval: (1.75f, 1.75f));
        var canvas = _scene.Part<LampCanvas>();
        var vfx = _scene.Part<LampVFX>();
        var audio = _scene.Part<LampAudio>();
        var outline = _scene.Part<LampTransformableZone>().transformableZone!;
        var reward = _scene.Part<LampReward>().gameObjects[0]!;
        // Each handler notes the state at the moment it runs, which exposes the order. The timer
        // is hidden, the enemies are gone and the reward is shown before the event; the impulse
        // plays before onComplete, and the complete sound follows it.
        var seen = new List<string>();
        _scene.Part<VoidEvent>().OnEventRaised += () => seen.Add(
            $"event: timer {canvas.timer!.GameObject.ActiveSelf}, alive {_scene.Alive.Length > 0}, reward {reward.ActiveSelf}, impulse {vfx.impulseVfx!.IsPlaying}");
        _scene.Lamp.GetComponent<LampEvents>()!.onComplete.AddListener(() => seen.Add(
            $"complete: impulse {vfx.impulseVfx!.IsPlaying}, outline {outline.lineRenderer!.GameObject.ActiveSelf}, sound {audio.complete!.IsPlaying}"));
        _scene.StartLighting();
        _scene.Step(7);
        Assert.Equal("Ghost", _scene.Alive);

        _scene.Step();

        Assert.Equal(["event: timer False, alive False, reward True, impulse False", "complete: impulse True, outline False, sound False"], seen);
        Assert.True(_scene.Controller.IsComplete);
        Assert.True(audio.complete!.IsPlaying);
        Assert.False(audio.progress!.IsPlaying);
        Assert.True(vfx.completeVfx!.IsPlaying);
        Assert.False(vfx.steps[0].vfx!.IsPlaying);
        // After completion, entering, staying, leaving and a further KillAll must change nothing:
        // no new begin or fail, and no second death for the ghost.
        _scene.Enter();
        _scene.Step(60);
        _scene.Leave();
        _scene.Step(60);
        _scene.View.KillAll();
        Assert.Empty(_scene.Living);
        // One death is expected although two waves were marked, since the second was still at its
        // markers when the lamp completed and never became an enemy.
        Assert.Equal(["EVT_ANY_DEATH Ghost"], _scene.Enemies.Heard.Where(static h => h.StartsWith("EVT_ANY_DEATH", StringComparison.Ordinal)));
        Assert.Equal(["begin@0", "complete@8"], _scene.Heard);
        Assert.Equal(0f, _scene.Controller.RemainTime);
    }

    [Fact]
    public void An_enemy_still_loading_when_the_spawn_is_cancelled_never_stands_for_the_lamp()
    {
        _scene.Load(duration: 30, GhostWave);
        var wave = _scene.Part<LampDataModel>().waveData[0];
        using var spawn = new CancellationTokenSource();
        var point = new Duskvale.EnemySpawnService.Positions.SpawnData(LampScene.Center, System.Numerics.Quaternion.Identity);
        // The spawn is only begun here, and no frame runs before the cancel, so the enemy is still
        // on its way when the token fires. The frames after that let the task finish.
        var made = _scene.Engine.RunOnContext(() => _scene.Waves.SpawnEnemies(wave, [point], spawn.Token));
        spawn.Cancel();
        _scene.Step(30);

        Assert.True(made.IsCompleted);
        Assert.Empty(_scene.Living);
        Assert.Empty(_scene.Waves.SpawnedEnemies);
    }

    [Fact]
    public void A_stage_complete_signal_vanishes_the_lamps_enemies_while_the_lighting_goes_on()
    {
        // The long interval keeps a second wave from refilling the list after the signal, so an
        // empty list can be put down to the signal alone.
        _scene.Load(duration: 30, GhostWave, interval: (100f, 100f));
        _scene.StartLighting();
        _scene.Step(30);
        Assert.Equal("Ghost", _scene.Alive);

        _scene.Container.Resolve<SignalBus>().Fire(new StageCompleteEvent());
        var remain = _scene.Controller.RemainTime;
        _scene.Step(5);

        Assert.Empty(_scene.Living);
        Assert.Empty(_scene.Waves.SpawnedEnemies);
        Assert.True(_scene.Controller.RemainTime < remain);
        Assert.False(_scene.Controller.IsComplete);
    }

    /// <summary>
    /// Ticks the controller directly, leaving the rest of the engine out of the measurement. The
    /// first wave is waited out and one tick run beforehand, so that spawning and first-use costs
    /// fall before the count starts.
    /// </summary>
    [Fact]
    public void A_lighting_lamp_between_spawns_allocates_nothing()
    {
        _scene.Load(duration: 1000, GhostWave, interval: (500f, 500f));
        _scene.StartLighting();
        _scene.StepUntil(() => _scene.Alive == "Ghost", 60, "the first ghost made");
        ITickable lamp = _scene.Controller;
        lamp.Tick();
        // Each countdown text is made once and kept; these are the ones the loop shows.
        for (var second = 970; second <= 1000; second++)
        {
            CountdownText.Format(second);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            lamp.Tick();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(_scene.Controller.RemainTime, 970f, 980f);
    }

    [Fact]
    public void A_destroyed_view_no_longer_hears_the_zone()
    {
        _scene.Load(duration: 30);
        _scene.View.Destroy();
        _scene.Step();

        // The zone's finish is raised by hand with the body far from the lamp, so only a
        // subscription left by the view could start the countdown.
        _scene.Zone.OnInteractFinished.Invoke();
        _scene.Step(10);

        Assert.Empty(_scene.Heard);
        Assert.Equal(30f, _scene.Controller.RemainTime);
    }

    /// <summary>
    /// 3725 s is 1 h 2 min 5 s; the hour is dropped, leaving "02:05".
    /// </summary>
    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(3725, "02:05")]
    [InlineData(0, "00:00")]
    public void The_countdown_text_shows_minutes_and_seconds_without_hours(int seconds, string expected)
    {
        var canvas = new LampCanvas { timer = _scene.Engine.CreateObject("Timer").AddComponent<Text>() };
        canvas.SetTimer(seconds);
        Assert.Equal(expected, canvas.timer.Value);
    }

    [Fact]
    public void The_light_at_full_progress_is_the_radius_along_the_curve()
    {
        var light = new LampLight { lightSource = _scene.Engine.CreateObject("Light").AddComponent<LightSource>(), radius = 5f };
        light.SetProgress(1f);
        Assert.Equal(new Vector2(5f, 0f), light.lightSource.Size);
    }

    [Theory]
    [InlineData(0.5f, "on on off")]
    [InlineData(0f, "off off off")]
    [InlineData(1f, "on on on")]
    public void Effect_steps_play_once_reached_and_stop_below(float progress, string expected)
    {
        var vfx = new LampVFX();
        foreach (var threshold in new[] { 0.25f, 0.5f, 0.75f })
        {
            var system = _scene.Engine.CreateObject("Step").AddComponent<ParticleSystem>();
            system.Play();
            vfx.steps.Add(new LampVFX.Step { value = threshold, vfx = system });
        }

        // With all three playing and the middle one stopped, progress 0.5 shows each outcome at
        // once: the first keeps playing, the second starts because its threshold is met exactly,
        // and the third is stopped.
        vfx.steps[1].vfx!.Stop();
        vfx.SetProgress(progress);

        Assert.Equal(expected, string.Join(" ", vfx.steps.Select(static s => s.vfx!.IsPlaying ? "on" : "off")));
    }

    [Fact]
    public void Circle_points_start_on_the_x_side_and_turn_toward_z_at_the_centres_height()
    {
        var points = LampGizmo.GenerateCirclePoints(new Vector3(1f, 2f, 3f), 2f, 4);
        var expected = new[] { new Vector3(3f, 2f, 3f), new Vector3(1f, 2f, 5f), new Vector3(-1f, 2f, 3f), new Vector3(1f, 2f, 1f) };
        // The loop runs over the returned points, so without this check a short or empty result
        // would pass.
        Assert.Equal(expected.Length, points.Length);
        for (var i = 0; i < points.Length; i++)
        {
            // Sine and cosine of quarter turns are not exact in floats, so the points are compared
            // by distance.
            Assert.True(Vector3.Distance(expected[i], points[i]) < 1e-5f, $"point {i} is {points[i]}");
        }
    }

    [Fact]
    public void A_morph_to_a_shape_already_reached_or_of_no_time_ends_in_its_own_call()
    {
        _scene.Load(duration: 30);
        var zone = _scene.Part<LampTransformableZone>();
        var outline = zone.transformableZone!;
        // The outline has not left its starting shape, so going back to it has nothing to do. The
        // next call does change shape, but with a morph time of zero it also finishes before
        // returning.
        Assert.True(zone.ExecuteInterrupt(CancellationToken.None).IsCompletedSuccessfully);
        Assert.True(zone.ExecuteInteract(CancellationToken.None).IsCompletedSuccessfully);
        Assert.Equal(1f, outline.Progress);
        // A cancelled token wins even though the shape is already reached.
        Assert.True(zone.ExecuteInteract(new CancellationToken(canceled: true)).IsCanceled);
        Assert.IsType<RoundShapeCreator>(outline.toZone);
        // The radius 4 is the maxRadius written into the lamp's data, not a value of the outline.
        Assert.Equal(4f, ((RoundShapeCreator)outline.toZone!).radius);
    }

    [Fact]
    public void The_shipped_lamp_lights_under_a_staying_player_with_its_sounds_on_the_effects_group()
    {
        _scene.LoadShipped(duration: 2);
        var audio = _scene.Part<LampAudio>();
        var timer = _scene.Part<LampCanvas>().timer!;
        Assert.Equal("00:02", timer.Value);
        Assert.All(new[] { audio.start, audio.progress, audio.complete }, s => Assert.Equal("Master/Sfx", s!.OutputGroup?.Path));

        _scene.Enter();
        // This lamp begins 15 frames, or 0.3 s, later than the test lamp, which begins on frame 52
        // of a stay.
        _scene.Step(52 + 15);
        Assert.Equal(["begin@67"], _scene.Heard);
        Assert.True(audio.start!.IsPlaying);
        _scene.Step(1);
        Assert.True(audio.progress!.IsPlaying);
        // Lighting takes 2 s, or 100 frames; the limit of 110 leaves a little room for float error
        // in the countdown.
        _scene.StepUntil(() => _scene.Controller.IsComplete, 110, "the lamp completes");

        Assert.Equal(new Vector2(4f, 0f), _scene.Part<LampLight>().lightSource!.Size);
        Assert.True(audio.complete!.IsPlaying);
        Assert.False(audio.progress.IsPlaying);
        Assert.True(_scene.Part<LampVFX>().completeVfx!.IsPlaying);
        Assert.False(timer.GameObject.ActiveSelf);
    }
}
