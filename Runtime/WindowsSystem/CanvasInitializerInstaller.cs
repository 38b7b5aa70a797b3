using Engine.Core;
using Engine.Injection;

namespace Orvane.UI.WindowsSystem;

/// <summary>Binds a <see cref="SceneCanvasesInitializer"/> for <paramref name="scene"/>, made as soon as the container is built.</summary>
/// <remarks>The container must bind <see cref="Orvane.GameCamera.IUiCamera"/> and <see cref="Orvane.GameCamera.IWorldCamera"/>.</remarks>
public sealed class CanvasInitializerInstaller(Scene scene) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesTo<SceneCanvasesInitializer>().AsSingle().WithArguments(scene).NonLazy();
    }
}
