using Engine.Core;
using Engine.Injection;
using Orvane.Common.Lockable;
using Orvane.UI.Filter;

namespace Orvane.UI.WindowsSystem.Installer;

/// <summary>Wires the window system into a container, with the resolver that names the window templates.</summary>
/// <remarks>
/// One filter, one input locker and one window manager per container; every window container gets its own factory.
/// The container must also provide the <see cref="DoorKeeper"/>, the <see cref="Engine.UI.UiEventSystem"/>, an
/// <see cref="Orvane.AssetLoader.IPrefabFactory"/> and an <see cref="Orvane.GameCamera.IUiCamera"/>; an
/// <see cref="IWindowManagerObserver"/> and an <see cref="IWindowsEventBus"/> are used when bound. A scene's container
/// takes the window manager of its own scene, so each scene's windows open in that scene's stack and take that
/// scene's services; a container of no scene (the project's) takes the first one in the loaded scenes. The window
/// manager must be there when it is first asked for.
/// </remarks>
/// <param name="windowPathResolver">Names the window templates.</param>
/// <param name="scene">The scene whose window manager the container uses; null for a container of no scene.</param>
public sealed class WindowsSystemInstaller(IWindowPathResolver windowPathResolver, Scene? scene = null) : IInstaller
{
    public const string FilterObjectName = "UI Filter";

    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IUIFilter, IDisposable>().FromMethod(CreateFilter).AsSingle();
        bindings.Bind<IInputLocker>().To<UIInputLocker>().AsSingle();
        bindings.Bind<WindowManager>().FromMethod(FindWindowManager).AsSingle();
        bindings.Bind<WindowFactory>().AsTransient();
        bindings.Bind<IWindowsRoot>().FromMethod(static container => container.Resolve<WindowManager>()).AsSingle();
        bindings.Bind<IWindowPathResolver>().FromInstance(windowPathResolver);
    }

    /// <summary>The filter on an object of its own, kept across scene loads and destroyed with the container.</summary>
    /// <remarks>Made in the kept scene directly, so a container built while its scene is still loading can make it.</remarks>
    private static UIFilter CreateFilter(Container container)
    {
        var filterObject = container.InstantiateObject(() =>
        {
            var created = container.Engine.CreateObject(FilterObjectName, container.Engine.Scenes.KeptScene);
            created.AddComponent<UIFilter>();
            return created;
        });
        return filterObject.GetComponent<UIFilter>()!;
    }

    private WindowManager FindWindowManager(Container container)
    {
        if (scene is null)
        {
            return container.Engine.Scenes.FindObjectOfType<WindowManager>(includeInactive: true)
                ?? throw new InvalidOperationException("no WindowManager in the loaded scenes: the window system needs one");
        }

        foreach (var root in scene.RootObjects)
        {
            if (root.GetComponentInChildren<WindowManager>(includeInactive: true) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"no WindowManager in scene '{scene.Name}': the window system of its container needs one");
    }
}
