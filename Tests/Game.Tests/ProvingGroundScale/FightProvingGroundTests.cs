using Duskvale.Enemies;
using ProvingGroundScale;

namespace Game.Tests.ProvingGroundScale;

/// <summary>The frame benchmark's fight on the proving ground, in the real game stepped headless.</summary>
public sealed class FightProvingGroundTests
{
    /// <summary>
    /// Two and a half minutes of the fight. The enemies close in within seconds, but the hit effects in play rise to
    /// a new peak now and then long after, and each new peak takes one more effect and its completion; a run of three
    /// thousand frames still met one in the measured frames.
    /// </summary>
    private const int WarmUpFrames = 9000;
    private const int MeasuredFrames = 600;

    [Fact]
    public void The_full_fight_goes_on_with_every_enemy_alive_the_bosses_hurt_the_air_full_and_the_character_unhurt()
    {
        using var game = new HeadlessProvingGround();
        var fight = game.AddFight(FightAreaLayout.Full);
        game.Frames(MeasuredFrames);

        Assert.True(game.Errors.Count == 0, $"the game logged errors:\n{string.Join('\n', game.Errors)}");
        Assert.Equal(FightAreaLayout.Full.Enemies, fight.Enemies.Count);
        Assert.All(fight.Enemies, static enemy => Assert.False(enemy.Health.IsDead, $"{enemy} is alive"));
        // The character's stream flies over the other kinds' heads.
        Assert.All(fight.Enemies.Where(static e => e.GetComponent<BossComponent>() is not null), static boss => Assert.True(boss.Health.currentHealth < boss.Health.maxHealth, $"{boss} is hurt"));
        Assert.All(fight.Flows, static flow => Assert.InRange(flow.Live, flow.InFlight * 9 / 10, int.MaxValue));
        Assert.True(fight.Player.Health.IsMaxHealth, "the character is unhurt");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_fight_allocates_nothing_over_600_frames_after_warm_up(string name)
    {
        using var game = new HeadlessProvingGround();
        var fight = game.AddFight(name == nameof(FightAreaLayout.Full) ? FightAreaLayout.Full : FightAreaLayout.WithoutAttacks);
        game.Frames(WarmUpFrames);

        var logged = game.Log.Length;
        var allocated = game.AllocatedOver(MeasuredFrames);

        Assert.True(game.Errors.Count == 0, $"the game logged errors:\n{string.Join('\n', game.Errors)}");
        Assert.True(allocated == 0, $"{allocated} B; logged meanwhile:\n{game.Log[logged..]}");
        Assert.All(fight.Flows, static flow => Assert.InRange(flow.Live, flow.InFlight * 9 / 10, int.MaxValue));
    }

    public static TheoryData<string> Layouts() => [nameof(FightAreaLayout.Full), nameof(FightAreaLayout.WithoutAttacks)];
}
