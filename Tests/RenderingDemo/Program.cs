using Desktop;

namespace RenderingDemo;

/// <summary>
/// The rendering demo: the demo scene; with DUSKVALE_DEMO_MEASURE the measured benchmark scene (with
/// DUSKVALE_DEMO_LANTERNFALL "pass" or "none", under the game's darkness pass or no pass); with
/// DUSKVALE_DEMO_UNBATCH_SIGNAL the benchmark scene frozen, batched and then unbatched; with
/// DUSKVALE_DEMO_MATERIAL_SIGNAL a textured face drawn with the hit-blink shader, at rest and then blinked; with
/// DUSKVALE_DEMO_CUSTOM_DATA=1 particles whose custom data are shown as colours; with DUSKVALE_DEMO_BROKEN_SHADER=1 a
/// pass and a material whose shader does not compile, between cubes that draw.
/// </summary>
internal static class Program
{
    private static int Main()
    {
        if (FrameMeasurement.RequestedFrames() is { } frames)
        {
            return DesktopHost.Run(services =>
            {
                // Measured frames run as fast as they draw: a paced frame would measure the pace.
                services.Quality.TargetFrameRate = 0;
                var lanternfall = LanternfallMeasurement.RequestedMode();
                if (lanternfall is null)
                {
                    BenchmarkScene.Configure(services.Renderer);
                }
                else
                {
                    LanternfallMeasurement.Configure(services.Renderer, services.Engine.Log, lanternfall);
                }

                return new CodeSceneStart(services.Engine, BenchmarkScene.Name, scene =>
                {
                    if (lanternfall is null)
                    {
                        BenchmarkScene.Build(scene, services.Renderer.Globals);
                    }
                    else
                    {
                        LanternfallMeasurement.Build(scene, services.Renderer.Globals);
                    }

                    scene.CreateObject("Measurement").AddComponent<FrameMeasurement>().Frames = frames;
                });
            });
        }

        if (BatchComparison.RequestedSignalFile() is { } signalFile)
        {
            return DesktopHost.Run((engine, renderer) =>
            {
                BenchmarkScene.Configure(renderer);
                return new CodeSceneStart(engine, BenchmarkScene.Name, scene =>
                {
                    BenchmarkScene.Build(scene, renderer.Globals);
                    scene.CreateObject("Freeze").AddComponent<DemoFreeze>().FreezeFrame = DemoFreeze.RequestedFrame() ?? DemoScene.DefaultFreezeFrame;
                    var comparison = scene.CreateObject("Batch comparison").AddComponent<BatchComparison>();
                    comparison.Renderer = renderer;
                    comparison.SignalFile = signalFile;
                });
            });
        }

        if (MaterialBlink.RequestedSignalFile() is { } materialSignal)
        {
            return DesktopHost.Run((engine, _) => new CodeSceneStart(engine, "Material blink", scene => MaterialBlink.Build(scene, materialSignal)));
        }

        if (BrokenShaderProbe.IsRequested())
        {
            return DesktopHost.Run((engine, renderer) =>
            {
                BrokenShaderProbe.Configure(renderer);
                return new CodeSceneStart(engine, BrokenShaderProbe.Name, BrokenShaderProbe.Build);
            });
        }

        if (CustomDataProbe.IsRequested())
        {
            return DesktopHost.Run((engine, _) => new CodeSceneStart(engine, CustomDataProbe.Name, CustomDataProbe.Build));
        }

        return DesktopHost.Run((engine, renderer) =>
        {
            DemoScene.Configure(renderer);
            return new CodeSceneStart(engine, DemoScene.Name, scene => DemoScene.Build(scene, renderer.Globals));
        });
    }
}
