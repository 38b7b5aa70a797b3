using Duskvale.Pause;
using Duskvale.Pools;
using Duskvale.UI.HudResources;
using Engine.Content;
using Engine.Injection;

namespace Duskvale.UI;

/// <summary>Binds what a scene's head-up display needs: the pause on focus loss and the pool of resource entries.</summary>
/// <remarks>The pooled entries are made under the installer's own object, in the scene, and go with it.</remarks>
public sealed class UIInstaller : InstallerComponent
{
    /// <summary>The template of one entry of the head-up resource list; the shipped entry unless a scene names another.</summary>
    /// <remarks>The pool is filled when the scene's container is built, so a scene without a display still needs a template here.</remarks>
    public TemplateRef<HudResourceView> hudResourceView = new("HudResourceView");

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.BindInterfacesTo<PauseOnFocusService>().AsSingle();

        var root = Transform;
        var prefab = hudResourceView;
        ComponentFactory<HudResourceView>? factory = null;
        bindings.BindPool<HudResourceView.Pool, HudResourceView>(
            new PoolSettings(InitialSize: 1),
            c => (factory ??= c.Instantiate<ComponentFactory<HudResourceView>>(prefab, root)).Create());
    }
}
