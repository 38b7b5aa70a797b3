using Engine.Content;
using Engine.Injection;
using Engine.Rendering;
using Engine.UI;
using Orvane.Common.Lockable;
using Orvane.GameCamera;
using Orvane.GameCamera.Adapter;

namespace WindowsDemo;

/// <summary>What the window system needs from the host: the demo's content, the interface events, the door keeper, the UI camera.</summary>
public sealed class WindowsDemoInstaller(AssetDatabase database, UiEventSystem events, Camera uiCamera) : IInstaller
{
    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<AssetDatabase>().FromInstance(database);
        bindings.Bind<UiEventSystem>().FromInstance(events);
        bindings.Bind<DoorKeeper>().AsSingle();
        bindings.Bind<IUiCamera>().FromInstance(new UiCameraAdapter(uiCamera, new NoWorldCamera()));
    }
}
