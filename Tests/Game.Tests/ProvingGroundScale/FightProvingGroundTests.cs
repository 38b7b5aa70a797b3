using ProvingGroundScale;

namespace Game.Tests.ProvingGroundScale;

/// <summary>The frame benchmark's fight on the proving ground, in the real game stepped headless.</summary>
public sealed class FightProvingGroundTests
{
    /// <summary>Long enough for the shot pools, the effect pools and the agents' paths to have grown to their working size.</summary>
    private const int WarmUpFrames = 1200;
    private const int MeasuredFrames = 600;

    [Fact]
    public void The_fight_allocates_nothing_over_600_frames_after_warm_up()
    {
        using var game = new HeadlessProvingGround();
        var fight = game.AddFight(FightAreaLayout.Full);
        game.Frames(WarmUpFrames);

        var logged = game.Log.Length;
        var allocated = game.AllocatedOver(MeasuredFrames);
        Assert.True(game.Errors.Count == 0, $"the game logged errors:\n{string.Join('\n', game.Errors)}");
        Assert.True(allocated == 0, $"{allocated} B; logged meanwhile:\n{game.Log[logged..]}");
        // The fight was on all along: every enemy alive and hurt, the air full of shots, the character unhurt.
        Assert.Equal(FightAreaLayout.Full.Enemies, fight.Enemies.Count);
        Assert.All(fight.Enemies, static enemy => Assert.False(enemy.Health.IsDead, $"{enemy} is alive"));
        Assert.InRange(fight.Enemies.Count(static e => e.Health.currentHealth < e.Health.maxHealth), FightAreaLayout.Full.Enemies / 2, int.MaxValue);
        Assert.All(fight.Flows, static flow => Assert.InRange(flow.Live, flow.InFlight, int.MaxValue));
        Assert.True(fight.Player.Health.IsMaxHealth, "the character is unhurt");
    }
}
