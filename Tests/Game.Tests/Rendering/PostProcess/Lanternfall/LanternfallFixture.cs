using System.Numerics;
using Duskvale.Rendering.PostProcess.Lanternfall;
using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering.Settings;
using Engine.Tests.Harness;
using Engine.Tests.Injection;
using Engine.Tests.Rendering;
using Game.Tests.Harness;

namespace Game.Tests.Rendering.PostProcess.Lanternfall;

/// <summary>The renderer feature on a project context's object over a recording renderer, with a camera to draw for.</summary>
public sealed class LanternfallFixture : IDisposable
{
    public const string ShippedShader = "ShippedContent/Rendering/Shaders/LanternfallFullscreen.frag";

    private const string Holder = """
        { "name": "ProjectContext", "components": [ { "$type": "Duskvale.Rendering.PostProcess.Lanternfall.PostProcessLanternfallRendererFeature" } ] }
        """;

    private readonly GameContent _content = new();
    private ProjectContext? _project;

    /// <param name="hasShader">Whether the content holds the shader "LanternfallFullscreen".</param>
    public LanternfallFixture(bool hasShader = true)
    {
        _content.Add("holder.template.json", Holder);
        if (hasShader)
        {
            _content.Add("LanternfallFullscreen.frag", File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, ShippedShader)));
        }

        Renderer = new SceneRenderer(Engine, Backend);
        Engine.Loop.AddRenderer(Renderer);
        Engine.CreateObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 10f, -8f);
    }

    public TestEngine Test => _content.Test;

    public GameEngine Engine => Test.Engine;

    public RecordingRenderBackend Backend { get; } = new();

    public SceneRenderer Renderer { get; }

    public PostProcessLanternfallRendererFeature Feature { get; private set; } = null!;

    /// <summary>How many times this frame's recorded calls drew the darkness pass.</summary>
    public int PassDraws => Backend.Calls.Count(call => call == $"pass {nameof(PostProcessLanternfallRendererFeature)}");

    /// <summary>The engine log's errors with exactly <paramref name="message"/>.</summary>
    public int Errors(string message) => Test.LogLines.Lines.Count(line => line == (LogType.Error, message));

    /// <summary>Builds the project context from the holder's installers, as the game does, which creates the feature.</summary>
    public void StartProject()
    {
        var holder = _content.Database.Instantiate("holder");
        Feature = holder.GetComponent<PostProcessLanternfallRendererFeature>()!;
        _project = new ProjectContext(Engine, new ActionInstaller(b =>
        {
            b.Bind<IFullScreenPasses>().FromInstance(Renderer);
            b.Bind<ShaderGlobals>().FromInstance(Renderer.Globals);
            b.Bind<AssetDatabase>().FromInstance(_content.Database);
        }), Feature);
    }

    public void StopProject()
    {
        _project?.Dispose();
        _project = null;
    }

    /// <summary>A volume whose profile carries a darkness block with nothing overridden.</summary>
    public LanternfallVolumeComponent AddVolume(float weight = 1f)
    {
        var volume = Engine.CreateObject("Volume").AddComponent<SettingsVolume>();
        volume.Weight = weight;
        return volume.Profile.Add<LanternfallVolumeComponent>();
    }

    /// <summary>One frame, with only its own recorded calls kept.</summary>
    public void Step()
    {
        Backend.Calls.Clear();
        Test.Step();
    }

    public void Dispose()
    {
        StopProject();
        _content.Dispose();
    }
}
