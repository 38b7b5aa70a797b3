using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using RenderingDemo;

namespace Engine.Benchmarks;

/// <summary>One headless frame of the rendering benchmark scene: 200 spinning meshes, 16 lights in the darkness pass, a rig camera.</summary>
/// <remarks>The logic part only (updates, rig, lamp array, settings, culling and ordering); the drawn frame is measured under Xvfb.</remarks>
public class RenderFrameBenchmarks : SteppedEngineBenchmark
{
    private const int WarmUpFrames = 30;

    [GlobalSetup]
    public void Setup()
    {
        var renderer = new SceneRenderer(Engine, new HeadlessRenderBackend());
        BenchmarkScene.Configure(renderer);
        Engine.Loop.AddRenderer(renderer);
        Engine.Scenes.AddSource(new CodeSceneSource().Add(BenchmarkScene.Name, scene => BenchmarkScene.Build(scene, renderer.Globals)));
        var loading = Engine.RunOnContext(() => Engine.Scenes.LoadSceneAsync(BenchmarkScene.Name));
        for (var i = 0; i < WarmUpFrames || !loading.IsCompleted; i++)
        {
            Engine.Step(FrameDelta);
        }
    }
}
