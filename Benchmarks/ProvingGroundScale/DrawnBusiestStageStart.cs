/*
 * Plans the run from one game-time reading taken on entry: the task moves the character between
 * the lamps, then leaves behind a measurement component that picks its first frame by the same
 * clock.
 */
using Desktop;
using Duskvale.Player;

namespace ProvingGroundScale;

/// <summary>Starts the game onto the <see cref="BusiestStage"/>, plays it to its largest wave on game time and measures the frames there.</summary>
internal sealed class DrawnBusiestStageStart(DesktopServices services)
    : DrawnStageStart(services, new StageRequest(BusiestStage.Location, BusiestStage.Stage), BusiestStage.SceneName)
{
    protected override async Task MeasureAsync(DrawnStage stage)
    {
        var player = stage.Container.Resolve<PlayerLocator>().Player!;
        var time = Engine.Time;
        var entered = time.TimeSinceStart;
        BusiestStage.MakeInvincible(player);
        BusiestStage.StandAtFirstLamp(Engine, player);
        await Engine.Tasks.WaitUntil(() => time.TimeSinceStart - entered >= BusiestStage.FirstLampSeconds);
        BusiestStage.StandAtSecondLamp(Engine, player);
        // Counted from entry, so a wait that ends a frame late doesn't shift it: 50 + 38 puts it
        // 88 game seconds in.
        var largestWave = entered + BusiestStage.FirstLampSeconds + BusiestStage.SecondLampSeconds;
        stage.Measure(measurement =>
        {
            measurement.Title = $"{BusiestStage.SceneName} at its largest wave";
            measurement.Setting = $"quality {Services.Quality.LevelName}";
            // Replaces the default frame count, which would reach the wave at a different moment
            // for each drawing speed.
            measurement.IsSettled = () => time.TimeSinceStart >= largestWave;
        });
    }
}
