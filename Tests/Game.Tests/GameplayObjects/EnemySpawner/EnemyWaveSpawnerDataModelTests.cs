/*
 * Checks the pure calculations of a wave timetable: which wave a time falls in, how many enemies a
 * kind gets, and how disordered windows are put right. Load writes each timetable as a JSON asset
 * and reads it back through the content database, so the models are made the way assets are. No
 * engine frames are run.
 */
using System.Globalization;
using System.Numerics;
using Duskvale.GameplayObjects.EnemySpawner;
using Game.Tests.Harness;
using static Duskvale.GameplayObjects.EnemySpawner.EnemyWaveSpawnerDataModel;

namespace Game.Tests.GameplayObjects.EnemySpawner;

/// <summary>A timetable's wave choice, its counts and its fix-up, on timetables written as documents.</summary>
public sealed class EnemyWaveSpawnerDataModelTests : IDisposable
{
    private readonly GameContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(10f, 0)] // both windows hold 10: the first in list order wins
    [InlineData(10.02f, 1)]
    [InlineData(20f, 1)]
    [InlineData(20.02f, -1)]
    public void The_first_wave_whose_window_holds_the_time_is_chosen(float time, int expected)
    {
        var model = Load("""[ { "early": 0, "late": 10 }, { "early": 10, "late": 20 } ]""", duration: 20);

        // An expected index of -1 stands for no wave: the call must then return false and still
        // set the index to -1.
        Assert.Equal(expected >= 0, model.TryGetWave(time, out var wave, out var index));
        Assert.Equal(expected, index);
        if (expected >= 0)
        {
            Assert.Same(model.waves[expected], wave);
        }
    }

    [Theory]
    [InlineData(30f, 60f, 2, 6, 30.02f, 2)]
    [InlineData(30f, 60f, 2, 6, 45f, 4)] // 2 + 4 × 0.5
    [InlineData(30f, 60f, 2, 6, 60f, 6)]
    [InlineData(30f, 60f, 2, 6, 75f, 6)]
    [InlineData(30f, 60f, 3, 3, 41f, 3)]
    [InlineData(5f, 5f, 2, 6, 5f, 2)] // a window of no length gives the start count
    public void A_kinds_count_runs_from_its_start_to_its_end_count_over_the_window_truncated(float early, float late, int x, int y, float time, int expected)
    {
        var wave = new WaveData { early = early, late = late };

        // Progress is how far the time lies through the window. At 30.02 in 30 to 60 it is about
        // 0.0007, giving 2.003 and so 2; at 75, past the end, the count stays at 6.
        Assert.Equal(expected, WaveData.GetCount(new Vector2(x, y), wave.GetProgress(time)));
    }

    [Theory]
    [InlineData("[ { \"early\": 0, \"late\": 1 }, { \"early\": 20, \"late\": 60 } ]", 60f, "0-1 20-60", 60f)]
    [InlineData("[ { \"early\": 5, \"late\": 2 }, { \"early\": 3, \"late\": 9 }, { \"early\": 4, \"late\": 1 } ]", 30f, "5-5 5-9 9-9", 9f)]
    [InlineData("[]", 12f, "", 12f)]
    public void The_fix_up_orders_the_windows_and_ends_the_timetable_with_the_last_window_and_leaves_the_asset_alone(
        string waves, float duration, string expectedWindows, float expectedDuration)
    {
        var model = Load(waves, duration);
        var before = model.waves.Select(w => w.Window).ToList();

        // An early bound is raised to the previous late one, and a late bound to its own early
        // one. In the second case 5-2 becomes 5-5, 3-9 becomes 5-9 and 4-1 becomes 9-9, so the
        // duration ends at 9. Gaps such as 1 to 20 are kept, and with no waves the given duration
        // stands.
        var windows = model.ValidateWaves(out var validatedDuration);

        Assert.Equal(expectedWindows, string.Join(" ", windows.Select(w => $"{w.Early}-{w.Late}")));
        Assert.Equal(expectedDuration, validatedDuration);
        Assert.Equal(before, model.waves.Select(w => w.Window));
        Assert.Equal(duration, model.Duration);
    }

    private EnemyWaveSpawnerDataModel Load(string waves, float duration)
    {
        // A fresh key for each document keeps one load from meeting another's asset.
        var key = "waves_" + Guid.NewGuid().ToString("N");
        // The invariant culture keeps a decimal point in the number; a comma would break the JSON.
        _content.Add($"{key}.asset.json", $$"""{ "$type": "EnemyWaveSpawnerDataModel", "waves": {{waves}}, "duration": {{duration.ToString(CultureInfo.InvariantCulture)}} }""");
        return _content.Database.Load<EnemyWaveSpawnerDataModel>(key);
    }
}
