/*
 * Checks when health threshold entries fire and that none fires twice. Boss wires a Health to a
 * HealthEvents, and every entry's listener appends its percent to the shared list, so that list
 * shows both order and repeats. Some tests go through TakeDamage, others call OnDamaged directly
 * with a current and a maximum health.
 */
using Duskvale.Damage;
using Duskvale.Enemies;
using Engine.Tests.Harness;

namespace Game.Tests.Enemies;

public sealed class HealthEventsTests : IDisposable
{
    private readonly TestEngine _test = new();
    private readonly List<int> _fired = [];

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Thresholds_of_75_50_and_25_on_a_boss_of_1000_fire_one_by_one_and_a_killing_hit_fires_the_rest()
    {
        var boss = Boss(1000, 75, 50, 25);

        // The hits leave 740, 490 and 240 of 1000, or 74, 49 and 24 percent, each just under the
        // next threshold. The last hit kills and must repeat nothing.
        boss.TakeDamage(260, DamageType.Default);
        Assert.Equal([75], _fired);
        boss.TakeDamage(250, DamageType.Default);
        Assert.Equal([75, 50], _fired);
        boss.TakeDamage(250, DamageType.Default);
        boss.TakeDamage(500, DamageType.Default);
        Assert.Equal([75, 50, 25], _fired);
    }

    [Fact]
    public void The_default_entry_of_100_fires_once_on_the_first_hit_of_any_size()
    {
        var boss = Boss(1000, new HealthThresholdEvent().healthPercent);

        boss.TakeDamage(1, DamageType.Default);
        boss.TakeDamage(1, DamageType.Default);

        Assert.Equal([100], _fired);
    }

    [Fact]
    public void A_maximum_of_0_counts_as_0_percent_so_every_entry_fires()
    {
        var events = Boss(1000, 75, 0, 25).GetComponent<HealthEvents>()!;

        // The percent comes from these arguments, not from the boss's own 1000. The entry of 0
        // fires too, so reaching a threshold exactly counts, and entries fire in list order,
        // unsorted.
        events.OnDamaged(0, 0);

        Assert.Equal([75, 0, 25], _fired);
    }

    [Fact]
    public void Entries_start_pending_whatever_the_document_says()
    {
        var boss = _test.Engine.CreateObject("boss");
        // Kept inactive until the entry is marked as triggered, so that activation meets the flag
        // already set.
        boss.SetActive(false);
        var events = boss.AddComponent<HealthEvents>();
        events.healthEvents.Add(Entry(50));
        events.healthEvents[0].triggered = true;
        boss.SetActive(true);

        events.OnDamaged(10, 100);

        Assert.Equal([50], _fired);
    }

    private Health Boss(int maxHealth, params int[] thresholds)
    {
        var boss = _test.Engine.CreateObject("boss");
        var health = boss.AddComponent<Health>();
        health.maxHealth = health.currentHealth = maxHealth;
        var events = boss.AddComponent<HealthEvents>();
        foreach (var percent in thresholds)
        {
            events.healthEvents.Add(Entry(percent));
        }

        // Without this listener TakeDamage would never reach the entries.
        health.onDamaged.AddListener(events.OnDamaged);
        return health;
    }

    private HealthThresholdEvent Entry(int percent)
    {
        var entry = new HealthThresholdEvent { healthPercent = percent };
        entry.onThresholdReached.AddListener(() => _fired.Add(percent));
        return entry;
    }
}
