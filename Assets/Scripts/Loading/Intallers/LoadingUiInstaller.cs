using Engine.Core;
using Engine.Injection;
using Game.Loading.UI;

namespace Game.Loading.Intallers;

/// <summary>Binds the loading screen: its settings, the view found among the loaded objects and the controller.</summary>
/// <remarks>The view may sit on an inactive object; it is injected when first asked for.</remarks>
public sealed class LoadingUiInstaller(LoadingScreenSettings settings) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<LoadingScreenSettings>().FromInstance(settings);
        bindings.Bind<LoadingUI>().FromMethod(FindView).AsSingle();
        bindings.BindInterfacesAndSelfTo<LoadingUIController>().AsSingle();
    }

    private static LoadingUI FindView(Container container)
    {
        var view = container.Resolve<SceneManager>().FindObjectOfType<LoadingUI>(includeInactive: true)
            ?? throw new InvalidOperationException("no loading screen view is loaded");
        container.Inject(view);
        return view;
    }
}
