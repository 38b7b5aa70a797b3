/*
 * Checks the content that ships with the game: the wave timetables, the spawn-point marker and the
 * proving timetable in action. The constructor adds the shipped folder to the content database, so
 * assets load by their real keys. The data tests compare loaded values, while the last test builds
 * a spawner by hand from shipped enemies and runs it until its first wave stands. Changing a
 * shipped timetable or marker can therefore fail a test here without any change in code.
 */
using System.Numerics;
using Duskvale.Enemies.EnemySpawnService.Visualizer;
using Duskvale.EnemySpawnService;
using Duskvale.EnemySpawnService.Positions;
using Duskvale.GameplayObjects.EnemySpawner;
using Engine.Content;
using Engine.Injection;
using Engine.Rendering;
using Game.Tests.Enemies;
using Game.Tests.Harness;

namespace Game.Tests.GameplayObjects.EnemySpawner;

/// <summary>The shipped wave timetables and the spawn-point marker.</summary>
public sealed class ShippedWaveContentTests : IDisposable
{
    /// <summary>
    /// The folder is looked for beside the test binaries, so the shipped content has to be copied
    /// there by the build.
    /// </summary>
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "ShippedContent");

    private readonly GameContent _content = new();
    private readonly FolderAssetSource _source = new(Shipped);

    public ShippedWaveContentTests() => _content.Database.AddSource(_source);

    public void Dispose() => _content.Dispose();

    [Fact]
    public void No_shipped_timetable_is_one_the_window_fix_up_would_change_and_each_names_shipped_kinds()
    {
        var kinds = _content.Database.Load<EnemySpawnerData>("EnemySpawnerData").EnemyDataModels;
        // Timetables are found by the quoted type name in the asset's text, so a newly added one
        // is checked without being listed here.
        var timetables = _source.Entries
            .Where(e => e.Value.EndsWith(".asset.json", StringComparison.Ordinal)
                && File.ReadAllText(Path.Combine(Shipped, e.Value)).Contains("\"EnemyWaveSpawnerDataModel\"", StringComparison.Ordinal))
            .Select(e => (e.Key, Model: _content.Database.Load<EnemyWaveSpawnerDataModel>(e.Key)))
            .ToList();

        // Guards the loop below, which would pass without checking anything if the search found no
        // timetables.
        Assert.Contains(timetables, t => t.Key == "WAVES_PROVING");
        foreach (var (key, model) in timetables)
        {
            var windows = model.ValidateWaves(out var duration);
            // The fix-up returns corrected windows without touching the model, so equality means
            // there was nothing to correct. Windows 0-1 and 20-60 with a duration of 60 pass; a
            // duration of 70 would come back as 60 and fail.
            Assert.True(windows.SequenceEqual(model.waves.Select(w => w.Window)) && duration == model.Duration, $"{key}: the windows or the duration are out of order");
            // Each enemy id must be a key of the shipped spawner data, or the wave would name a
            // kind that has no model.
            Assert.All(model.waves.SelectMany(w => w.enemies.Keys), id => Assert.True(kinds.ContainsKey(id.Id!), $"{key}: no kind '{id.Id}'"));
        }
    }

    [Fact]
    public void The_proving_timetable_sends_three_ghosts_at_once_then_two_to_six_revivable_ones_from_20_to_60_s()
    {
        var model = _content.Database.Load<EnemyWaveSpawnerDataModel>("WAVES_PROVING");

        Assert.Equal(60f, model.Duration);
        Assert.Equal(2, model.waves.Count);
        var (first, second) = (model.waves[0], model.waves[1]);
        // One frame of 0.02 s is the earliest time looked up here, so the first window must
        // already hold it.
        Assert.True(model.TryGetWave(0.02f, out var atStart, out _) && atStart == first, "the first frame meets the first wave");
        Assert.Equal((false, 8f, "ENEMY_GHOST", 3, 3), (first.isRevivable, first.radius, first.enemies.Keys.Single().Id, first.enemies.Values.Single().x, first.enemies.Values.Single().y));
        Assert.Equal((true, 20f, 60f, 0.25f, 8f), (second.isRevivable, second.early, second.late, second.difficultyModifier, second.radius));
        Assert.Equal(("ENEMY_GHOST", 2, 6), (second.enemies.Keys.Single().Id, second.enemies.Values.Single().x, second.enemies.Values.Single().y));
    }

    [Fact]
    public void The_spawn_point_marker_is_a_flat_red_glowing_disc_drawn_over_the_darkness()
    {
        var marker = _content.Database.Instantiate("spawn_point_indicator");

        Assert.NotNull(marker.GetComponent<EnemySpawnPointIndicator>());
        var disc = marker.GetComponentInChildren<MeshRenderer>()!;
        var (color, glow) = (disc.Material.Color, disc.Material.EmissionColor);
        // Limits instead of exact values let the shade be tuned as long as it stays clearly red.
        Assert.True(color.R > 0.8f && color.G < 0.2f && color.B < 0.2f, $"colour {color}");
        Assert.True(glow.R > 0.6f && glow.G < 0.2f && glow.B < 0.2f, $"glow {glow}");
        // The lossy scale includes the parents' scales, so a flat root with an unscaled disc
        // passes as well.
        Assert.True(disc.Transform.LossyScale.Y < 0.05f, "flat");
        // Transparent surfaces are drawn after the full-screen passes, so the darkness beyond the light does not hide it.
        Assert.True(disc.IsTransparent, "drawn after the darkness");
    }

    [Fact]
    public void The_proving_timetable_rings_its_pivot_with_three_shipped_ghosts_on_the_first_frames()
    {
        // The using declarations are disposed in reverse: the spawner first, then the markers, and
        // last the fixture whose engine both of them use.
        using var shipped = new ShippedEnemyFixture();
        var engine = shipped.Enemies.Engine;
        shipped.Enemies.Test.Delta = 0.02f;
        var pool = new EnemySpawnPointIndicator.Pool(
            new PoolSettings(), new Factory<EnemySpawnPointIndicator>(() => engine.CreateObject("Marker").AddComponent<EnemySpawnPointIndicator>()));
        using var markers = new EnemySpawnPointIndicatorController(1.5f, 0.5f, pool, engine.Tasks, engine.Log);
        using var spawner = new EnemyWaveSpawner(
            shipped.Database.Load<EnemyWaveSpawnerDataModel>("WAVES_PROVING"), new SpawnAroundPlayerSpawnDataCreator(engine), shipped.Factory,
            markers, shipped.Enemies.Character, engine.Time, engine.Log);
        // Nothing ticks a spawner made by hand, so it has to be added to the loop before stepping.
        engine.Loop.AddTickable(spawner);
        var pivot = engine.CreateObject("Pivot").Transform;
        // Set away from the origin, so the distances below tell a ring around the pivot from one
        // around the origin.
        pivot.Position = new Vector3(10f, 0f, 8f);

        spawner.Start(pivot, CancellationToken.None);
        shipped.Enemies.Test.StepUntil(() => spawner.WaveIndex == 0, 100, "the first wave made");

        Assert.Equal(3, spawner.Enemies.Count);
        Assert.All(spawner.Enemies, e =>
        {
            Assert.Equal("EnemyGhost", e!.GameObject.Name);
            // Made 8 from the pivot; the first have begun to drift toward the character since.
            Assert.InRange(Vector3.Distance(pivot.Position, e.Transform.Position), 7.5f, 8.01f);
        });
        // A failed spawn is logged as an exception, so an empty list shows the wave was made
        // without one.
        Assert.Empty(shipped.Enemies.Test.LogLines.Exceptions);
    }
}
