using ProvingGroundScale;

namespace Game.Tests.ProvingGroundScale;

/// <summary>The frame benchmark's scaled-up proving ground at a tenth of its size, in the real game stepped headless.</summary>
public sealed class ScaledProvingGroundTests
{
    private const int WarmUpFrames = 600;
    private const int MeasuredFrames = 600;

    [Fact]
    public void A_tenth_of_the_scaled_proving_ground_allocates_nothing_over_600_frames_after_warm_up()
    {
        using var game = new HeadlessProvingGround(ScaledAreaLayout.Tenth);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            game.Frame();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            game.Frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(game.Errors.Count == 0, $"the game logged errors:\n{string.Join('\n', game.Errors)}");
        Assert.Equal(0, allocated);
    }
}
