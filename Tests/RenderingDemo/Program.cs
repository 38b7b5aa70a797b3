using Desktop;
using Engine.Rendering;

namespace RenderingDemo;

/// <summary>The rendering demo: the demo scene, or with DUSKVALE_DEMO_MEASURE the measured benchmark scene.</summary>
internal static class Program
{
    private static int Main()
    {
        SceneRenderer? renderer = null;
        if (FrameMeasurement.RequestedFrames() is { } frames)
        {
            return DesktopHost.Run(
                BenchmarkScene.Name,
                scene =>
                {
                    BenchmarkScene.Build(scene, renderer!.Globals);
                    scene.CreateObject("Measurement").AddComponent<FrameMeasurement>().Frames = frames;
                },
                (_, created) => BenchmarkScene.Configure(renderer = created));
        }

        return DesktopHost.Run(DemoScene.Name, scene => DemoScene.Build(scene, renderer!.Globals), (_, created) => DemoScene.Configure(renderer = created));
    }
}
