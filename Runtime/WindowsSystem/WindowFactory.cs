using Engine.Core;
using Engine.UI;
using Orvane.AssetLoader;
using Orvane.GameCamera;

namespace Orvane.UI.WindowsSystem;

/// <summary>Hands out the windows of one container: a hidden one of the asked type if it has one, else a new one.</summary>
/// <remarks>
/// A new window is made from the template that the path resolver names for the type's short name, under the windows
/// root, and its canvas is bound to the UI camera. The factory keeps every window it made; a closed window waits hidden
/// for its next use and goes away with its scene. Each container gets its own factory.
/// </remarks>
public sealed class WindowFactory(IWindowPathResolver windowPathResolver, IWindowsRoot windowsRoot, IPrefabFactory prefabFactory, IUiCamera uiCamera)
{
    private readonly Dictionary<Type, List<BaseWindow>> _windowCache = [];

    /// <summary>A window of type <typeparamref name="TWindow"/>, initialised with <paramref name="parent"/> as its parent.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The resolver knows no template for the type.</exception>
    public async Task<TWindow> Create<TWindow>(WindowContainer parent)
        where TWindow : BaseWindow
    {
        var window = await FetchWindowInstance<TWindow>();
        window.Initialize(parent);
        return window;
    }

    private async Task<TWindow> FetchWindowInstance<TWindow>()
        where TWindow : BaseWindow
    {
        if (!_windowCache.TryGetValue(typeof(TWindow), out var windows))
        {
            windows = [];
            _windowCache.Add(typeof(TWindow), windows);
        }

        foreach (var cached in windows)
        {
            if (!cached.IsWindowActive)
            {
                return (TWindow)cached;
            }
        }

        var window = await CreateInternal<TWindow>(typeof(TWindow), windowsRoot.InstanceRoot);
        windows.Add(window);
        return window;
    }

    private async Task<T> CreateInternal<T>(Type concreteType, Transform parent)
        where T : BaseWindow
    {
        var path = windowPathResolver.GetPath(concreteType.Name);
        var window = await prefabFactory.CreateAsync<T>(path, parent, CancellationToken.None);
        uiCamera.Bind(window.GetComponent<Canvas>()!);
        return window;
    }
}
