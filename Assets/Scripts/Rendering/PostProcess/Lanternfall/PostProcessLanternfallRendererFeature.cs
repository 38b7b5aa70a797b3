using Engine.Content;
using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Serialization;

namespace Duskvale.Rendering.PostProcess.Lanternfall;

/// <summary>Puts the darkness pass into the renderer for the project's life: a component of the project context's object.</summary>
/// <remarks>
/// Binds itself so that the project container creates it once built (<see cref="Create"/>) and disposes it with the
/// container. Without an assigned shader it takes the content shader "LanternfallFullscreen"; when there is none it
/// logs the error once and adds no pass, so the picture stays undarkened.
/// </remarks>
public sealed class PostProcessLanternfallRendererFeature : InstallerComponent, IInitializable, IDisposable
{
    public const string ShaderName = "Shaders/LanternfallFullscreen";
    public const string ShaderKey = "LanternfallFullscreen";
    public const string MissingShaderError = "[Lanternfall] Failed to find shader '" + ShaderName + "'";

    /// <summary>The full-screen shader; left empty, <see cref="ShaderKey"/> is looked up.</summary>
    [field: SerializeField]
    private ShaderFile? shader { get; set; }

    /// <summary>Where among the full-screen passes, which all run after the opaque geometry, the darkness goes; lower runs first.</summary>
    [field: SerializeField]
    private int renderPassEvent { get; set; }

    private Material? _material;
    private PostProcessLanternfallRenderPass? _lanternfallRenderPass;
    private bool _initialized;
    private IFullScreenPasses _passes = null!;
    private AssetDatabase _assets = null!;
    private ShaderGlobals _globals = null!;
    private EngineLog _log = null!;

    public bool IsInitialized => _initialized;

    public PostProcessLanternfallRenderPass? RenderPass => _lanternfallRenderPass;

    [Inject]
    public void Construct(IFullScreenPasses passes, AssetDatabase assets, ShaderGlobals globals, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(passes);
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(globals);
        ArgumentNullException.ThrowIfNull(log);
        _passes = passes;
        _assets = assets;
        _globals = globals;
        _log = log;
    }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IInitializable, IDisposable>().FromMethod(c =>
        {
            c.Inject(this);
            return this;
        }).AsSingle().NonLazy();
    }

    void IInitializable.Initialize() => Create();

    /// <summary>Finds the shader, makes the material and the pass, and adds the pass to the renderer.</summary>
    public void Create()
    {
        if (_initialized)
        {
            return;
        }

        var found = shader ?? FindShader();
        if (found is null)
        {
            _log.LogError(MissingShaderError);
            return;
        }

        _material = new Material { Shader = ShaderAsset.FromContent(found) };
        _lanternfallRenderPass = new PostProcessLanternfallRenderPass(nameof(PostProcessLanternfallRendererFeature), _material, _globals, _log)
        {
            Order = renderPassEvent,
        };
        _passes.AddFullScreenPass(_lanternfallRenderPass);
        _initialized = true;
    }

    /// <summary>Takes the pass out of the renderer and lets the material go.</summary>
    public void Dispose()
    {
        if (_lanternfallRenderPass is not null)
        {
            _passes.RemoveFullScreenPass(_lanternfallRenderPass);
        }

        _lanternfallRenderPass = null;
        _material = null;
        _initialized = false;
    }

    private ShaderFile? FindShader() => _assets.KindOf(ShaderKey) == typeof(ShaderFile) ? _assets.Load<ShaderFile>(ShaderKey) : null;
}
