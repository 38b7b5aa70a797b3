using Desktop;

namespace StageScale.Benchmarks;

/// <summary>The stage-scale scene drawn through the desktop host, measured by <see cref="DrawnStageMeasurement"/>.</summary>
internal static class DrawnStage
{
    public static int Run() => DesktopHost.Run(services =>
    {
        // The frame's cost is measured, not the frame cap's wait.
        services.Quality.TargetFrameRate = 0;
        StageScaleScene.Configure(services.Renderer);
        return new CodeSceneStart(services.Engine, StageScaleScene.Name, scene =>
        {
            StageScaleScene.Build(scene, services.Renderer.Globals);
            scene.CreateObject("Measurement").AddComponent<DrawnStageMeasurement>().Quality = services.Quality;
        });
    });
}
