using Engine.Injection;
using Orvane.Common.Lockable;
using Orvane.UI.Filter;

namespace Orvane.UI.WindowsSystem.Installer;

/// <summary>Wires the window system into a container, with the resolver that names the window templates.</summary>
/// <remarks>
/// One filter, one input locker and one window manager per container; every window container gets its own factory.
/// The container must also provide the <see cref="DoorKeeper"/>, the <see cref="Engine.UI.UiEventSystem"/>, an
/// <see cref="Orvane.AssetLoader.IPrefabFactory"/> and an <see cref="Orvane.GameCamera.IUiCamera"/>; an
/// <see cref="IWindowManagerObserver"/> and an <see cref="IWindowsEventBus"/> are used when bound. The window manager
/// must be in a loaded scene when it is first asked for.
/// </remarks>
public sealed class WindowsSystemInstaller(IWindowPathResolver windowPathResolver) : IInstaller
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

    private static WindowManager FindWindowManager(Container container) =>
        container.Engine.Scenes.FindObjectOfType<WindowManager>(includeInactive: true)
        ?? throw new InvalidOperationException("no WindowManager in the loaded scenes: the window system needs one");
}
