using Desktop;

namespace StageScale.Benchmarks;

/// <summary>The stage-scale scene drawn through the desktop host, measured by <see cref="DrawnStageMeasurement"/>.</summary>
internal static class DrawnStage
{
    /// <param name="levelName">The quality level to draw at, as the host names it; null keeps the host's default.</param>
    public static int Run(string? levelName) => DesktopHost.Run(services =>
    {
        var quality = services.Quality;
        if (levelName is not null)
        {
            var level = quality.LevelNames.ToList().FindIndex(name => string.Equals(name, levelName, StringComparison.OrdinalIgnoreCase));
            if (level < 0)
            {
                throw new ArgumentException($"no quality level '{levelName}'; the levels are {string.Join(", ", quality.LevelNames)}", nameof(levelName));
            }

            quality.SetLevel(level);
        }

        // The frame's cost is measured, not the frame cap's wait.
        quality.TargetFrameRate = 0;
        StageScaleScene.Configure(services.Renderer);
        return new CodeSceneStart(services.Engine, StageScaleScene.Name, scene =>
        {
            StageScaleScene.Build(scene, services.Renderer.Globals);
            scene.CreateObject("Measurement").AddComponent<DrawnStageMeasurement>().Quality = quality;
        });
    });
}
