using Duskvale.SceneManagement;
using Engine.Core;
using Engine.Injection;

namespace Duskvale.Light;

/// <summary>Binds the scene lighter and the list of every light source in its context's hierarchy, inactive ones included.</summary>
/// <remarks>
/// The hierarchy is its object's subtree under an object context, otherwise every root of its scene; the sources
/// are found once, when the container is built, in depth-first order, and the light controller and the lighter
/// share that list.
/// </remarks>
public sealed class LightInstaller : InstallerComponent
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<List<LightSource>>().FromInstance(FindSources());
        bindings.BindInterfacesAndSelfTo<SceneLighter>().AsSingle();
    }

    private List<LightSource> FindSources()
    {
        var found = new List<LightSource>();
        if (GameObject.GetComponent<ObjectContext>() is not null)
        {
            GameObject.GetComponentsInChildren(found, includeInactive: true);
            return found;
        }

        var scene = GameObject.Scene ?? throw new InvalidOperationException($"{nameof(LightInstaller)} on '{GameObject.Name}' is in no scene");
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(found, includeInactive: true);
        }

        return found;
    }
}
