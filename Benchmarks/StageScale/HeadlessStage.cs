using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace StageScale;

/// <summary>The stage-scale scene on a headless engine with the drawing and interface systems the desktop host has.</summary>
/// <remarks>
/// Its back end draws nothing but counts the draws it is handed in the engine's frame timings. It owns a data folder
/// of its own, removed with it. Step it with <see cref="Frame"/>.
/// </remarks>
public sealed class HeadlessStage : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), "duskvale-bench", Guid.NewGuid().ToString("N"));
    private readonly CanvasSystem _canvases;

    public HeadlessStage()
    {
        Engine = new GameEngine(new EngineOptions(_dataPath));
        Renderer = new SceneRenderer(Engine, new HeadlessRenderBackend(timings: Engine.Timings));
        Engine.Loop.AddRenderer(Renderer);
        _canvases = new CanvasSystem(Engine, new HeadlessScreen(), new HeadlessUiRenderer(), Renderer);
        StageScaleScene.Configure(Renderer);
        Stage = StageScaleScene.Build(Engine.Scenes.ActiveScene, Renderer.Globals);
    }

    public GameEngine Engine { get; }

    public SceneRenderer Renderer { get; }

    public StageScaleStage Stage { get; }

    /// <summary>Runs one 60 Hz frame.</summary>
    public void Frame() => Engine.Step(FrameDelta);

    public void Dispose()
    {
        _canvases.Dispose();
        Engine.Dispose();
        Directory.Delete(_dataPath, recursive: true);
    }
}
