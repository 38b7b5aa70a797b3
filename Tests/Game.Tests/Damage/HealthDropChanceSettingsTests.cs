/*
 * Tests when HealthDropChanceSettings lets a drop happen: the chance grows as health falls, a drop
 * starts a cooldown, and a missing health gets nothing. The constructor binds one settings object
 * as a tickable, so stepping the engine runs the cooldown down a quarter second at a time.
 */
using Duskvale.Damage;
using Engine.Core;
using Engine.Tests.Harness;
using Engine.Tests.Injection;

namespace Game.Tests.Damage;

public sealed class HealthDropChanceSettingsTests : IDisposable
{
    /// <summary>
    /// The values sit on either side of the 0.75 chance: 0.74 drops and 0.75 does not, so the
    /// comparison is strict.
    /// </summary>
    private readonly ScriptedRandomSource _random = new(0.74f, 0.75f);
    private readonly TestEngine _test;
    private readonly HealthDropChanceSettings _settings = new() { spawnDelay = 5f };
    private readonly Health _player;

    public HealthDropChanceSettingsTests()
    {
        _test = new TestEngine(delta: 0.25f, random: _random);
        _test.BuildContainer(b => b.Bind<HealthDropChanceSettings, ITickable>().FromMethod(c =>
        {
            c.Inject(_settings);
            return _settings;
        }).AsSingle());
        _player = _test.Engine.CreateObject("player").AddComponent<Health>();
        _player.currentHealth = 25;
    }

    public void Dispose() => _test.Dispose();

    [Fact]
    public void At_a_quarter_health_the_default_chance_is_three_quarters()
    {
        // Without a delay the first drop does not block the second call, which therefore reaches
        // the second value.
        _settings.spawnDelay = 0f;

        Assert.True(_settings.IsDropped(_player));
        Assert.False(_settings.IsDropped(_player));
    }

    [Fact]
    public void A_drop_blocks_further_drops_for_the_spawn_delay_without_a_roll()
    {
        Assert.True(_settings.IsDropped(_player));

        // The container ticks the asset: 19 frames of a quarter second leave one more of cooldown.
        _test.Step(19);
        Assert.Equal(0.25f, _settings.RemainTime);
        Assert.False(_settings.IsDropped(_player));
        Assert.Equal(1, _random.Draws);

        _test.Step(1);
        Assert.False(_settings.IsDropped(_player));
        // The second draw shows that this refusal came from the 0.75 and not from the cooldown.
        Assert.Equal(2, _random.Draws);
    }

    [Fact]
    public void No_health_or_a_destroyed_one_drops_nothing()
    {
        Assert.False(_settings.IsDropped(null));
        _player.GameObject.Destroy();
        _test.Step();

        Assert.False(_settings.IsDropped(_player));
        Assert.Equal(0, _random.Draws);
    }
}
