using Desktop;

namespace ProvingGroundScale;

/// <summary>Starts the game onto the proving ground, then adds the fight and its measurement once the stage is entered.</summary>
internal sealed class DrawnFightStart(DesktopServices services, FightAreaLayout layout)
    : DrawnStageStart(services, new StageRequest(HeadlessGame.Location, 0), HeadlessGame.SceneName)
{
    protected override async Task MeasureAsync(DrawnStage stage)
    {
        await FightArea.BuildAsync(stage.Container, stage.Scene, layout, CancellationToken.None);
        stage.Measure(measurement => measurement.Setting =
            $"{layout.Enemies} enemies, {layout.Projectiles} shots, {layout.Lights} lights, quality {Services.Quality.LevelName}");
    }
}
