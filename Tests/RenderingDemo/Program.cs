using Desktop;

namespace RenderingDemo;

/// <summary>The rendering demo: the demo scene, or with DUSKVALE_DEMO_MEASURE the measured benchmark scene.</summary>
internal static class Program
{
    private static int Main()
    {
        if (FrameMeasurement.RequestedFrames() is { } frames)
        {
            return DesktopHost.Run((engine, renderer) =>
            {
                BenchmarkScene.Configure(renderer);
                return new CodeSceneStart(engine, BenchmarkScene.Name, scene =>
                {
                    BenchmarkScene.Build(scene, renderer.Globals);
                    scene.CreateObject("Measurement").AddComponent<FrameMeasurement>().Frames = frames;
                });
            });
        }

        return DesktopHost.Run((engine, renderer) =>
        {
            DemoScene.Configure(renderer);
            return new CodeSceneStart(engine, DemoScene.Name, scene => DemoScene.Build(scene, renderer.Globals));
        });
    }
}
