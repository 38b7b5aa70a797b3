using Engine.Core;
using Engine.Injection;
using Engine.Rendering;
using Engine.Rendering.Rig;
using Engine.Serialization;
using Orvane.Common.Storage;
using Orvane.GameCamera.Adapter;
using Orvane.GameCamera.GraphicsFidelity;
using Orvane.Logger;

namespace Orvane.GameCamera.Installers;

/// <summary>Builds the world and UI camera adapters and the graphics fidelity for a scene.</summary>
/// <remarks>
/// The world camera adapter, the fidelity controller and the fidelity file live in a hidden child container whose
/// hooks this container runs; only their interfaces are exposed. The controller is made, and its mode put in force,
/// when the container is built. The containers above must provide the <see cref="Orvane.Common.AppLifecycleDispatcher"/>, the
/// engine's <see cref="QualitySettings"/> and <see cref="ShaderGlobals"/>, and the client logger.
/// </remarks>
public sealed class CamerasInstaller : InstallerComponent
{
    /// <summary>The camera that draws the scene; the rig's brain sits on its object.</summary>
    [field: SerializeField]
    private Camera? worldCamera { get; set; }

    /// <summary>The camera that draws the screen-space canvases.</summary>
    [field: SerializeField]
    private Camera? uiCamera { get; set; }

    [field: SerializeField]
    private GraphicsFidelitySettings? fidelitySettings { get; set; }

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        var world = Required(worldCamera, nameof(worldCamera));
        var ui = Required(uiCamera, nameof(uiCamera));
        var fidelity = Required(fidelitySettings, nameof(fidelitySettings));
        var brain = world.GetComponent<CameraBrain>()
            ?? throw new InvalidOperationException($"cameras installer on '{GameObject.Name}': world camera '{world.GameObject.Name}' has no CameraBrain");

        var cameras = bindings.SubScope(child =>
        {
            child.Bind<Camera>().FromInstance(world);
            child.Bind<CameraBrain>().FromInstance(brain);
            child.Bind<GameCameraAdapter>().AsSingle();
            child.Bind<GraphicsFidelityController>().AsSingle();
            child.Bind<GraphicsFidelitySettings>().FromInstance(fidelity);
            child.Bind<PersistentStorage<GraphicsFidelityModeData>, IStorageReader<GraphicsFidelityModeData>>()
                .FromMethod(CreateModeStorage)
                .AsSingle();
        });

        bindings.Bind(typeof(IGraphicsFidelity), typeof(IInitializable), typeof(IDisposable))
            .To<GraphicsFidelityController>()
            .FromSubScope(cameras)
            .AsSingle()
            .NonLazy();
        bindings.Bind(
                typeof(IWorldCamera),
                typeof(IWorldCameraController),
                typeof(IWorldCameraEvents),
                typeof(ICameraUtility),
                typeof(IInitializable),
                typeof(IDisposable))
            .To<GameCameraAdapter>()
            .FromSubScope(cameras)
            .AsSingle();
        bindings.Bind<IUiCamera, ICameraRectTransformUtility>().To<UiCameraAdapter>().AsSingle().WithArguments(ui);
    }

    private static PersistentStorage<GraphicsFidelityModeData> CreateModeStorage(Container container) => new(
        container.Engine.Application.PersistentDataPath,
        container.Resolve<EngineLog>(),
        container.Resolve<IClientLogger>());

    private T Required<T>(T? value, string field)
        where T : class =>
        value ?? throw new InvalidOperationException($"cameras installer on '{GameObject.Name}' has no {field}");
}
