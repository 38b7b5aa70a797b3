/*
 * Follows a character's level, health, experience and ultimate charges through a stage change by
 * firing the game's signals on the project container's bus. Completing a stage stores the stats in
 * the player state, starting the next one restores them to a new character, and ending the
 * location clears them. The saver is not called directly, only reached through those signals.
 */
using Duskvale.Damage;
using Duskvale.Events.Bus;
using Duskvale.Player;
using Engine.Injection;
using Game.Tests.Harness;

namespace Game.Tests.Player;

public sealed class PlayerStatsSaverTests : IDisposable
{
    private readonly PlayerFixture _fixture = new PlayerFixture()
        .Levels(
            """{ "maxHealth": 100, "requiredExperience": 10 }""",
            """{ "maxHealth": 110, "requiredExperience": 10 }""",
            """{ "maxHealth": 120, "requiredExperience": 10 }""",
            """{ "maxHealth": 130, "requiredExperience": 20 }""",
            """{ "maxHealth": 140, "requiredExperience": 30 }""")
        .With(static b =>
        {
            GameSignals.Declare(b);
            b.BindInterfacesAndSelfTo<PlayerStatsSaver>().AsSingle();
        });

    public void Dispose() => _fixture.Dispose();

    private SignalBus Bus => _fixture.Container.Resolve<SignalBus>();

    [Theory]
    // The stage-start signal fires in the frame the scene loaded, before the new character's first frame...
    [InlineData(true)]
    // ...or after it.
    [InlineData(false)]
    public void A_completed_stage_carries_the_characters_stats_to_the_next_stage_and_the_hub_forgets_them(bool inLoadFrame)
    {
        var first = _fixture.Spawn();
        // The values must fit the level table: index 3 allows 130 health and needs 20 experience,
        // so 40 and 7 neither hit a cap nor raise the level.
        first.Restore(new RestoreStats { currentLevelIndex = 3, healthAmount = 40, currentXp = 7, ultimateCharges = 5 });
        _fixture.OnEngine(() => Bus.Fire(new StageCompleteEvent()));
        // A character that dies behind the stage-end window keeps what its completion took.
        first.Health.TakeDamage(1000, DamageType.Default);
        // The second completion comes from a dead character; had it been stored, the saved health
        // would no longer be 40.
        _fixture.OnEngine(() => Bus.Fire(new StageCompleteEvent()));
        Assert.Equal(40, _fixture.State.restoreStats!.healthAmount);
        first.GameObject.Destroy();

        var second = Next(inLoadFrame);

        Assert.Equal((3, 40, 7, 5), (second.BattleLevelIndex, second.Health.currentHealth, second.Experience.Current, second.Ultimate.ChargeCount));
        Assert.Contains("restore 3", _fixture.Heard);

        _fixture.OnEngine(() => Bus.Fire(new LocationEndedEvent()));
        Assert.Null(_fixture.State.restoreStats);
        second.GameObject.Destroy();
        var fresh = Next(inLoadFrame);
        // With nothing stored, the new character begins from the first level's 100 health.
        Assert.Equal((0, 100, 0), (fresh.BattleLevelIndex, fresh.Health.currentHealth, fresh.Experience.Current));
    }

    /// <summary>
    /// Make leaves the character unstarted when the signal fires, while Spawn has already run its
    /// first frame. The two frames afterwards let either order finish before the stats are read.
    /// </summary>
    private PlayerComponent Next(bool inLoadFrame)
    {
        var player = inLoadFrame ? _fixture.Make() : _fixture.Spawn();
        _fixture.OnEngine(() => Bus.Fire(new StageStartEvent()));
        _fixture.Test.Step(2);
        return player;
    }
}
