using Engine.Core;

namespace Engine.Injection;

/// <summary>The container of one loaded scene; it sits on one of the scene's root objects, by habit the first.</summary>
/// <remarks>
/// The project context builds it when the scene is built, before any of the scene's objects wakes, as a child of
/// the project container or of the scene context of the loaded scene named <see cref="ParentSceneName"/>. It then
/// injects every component of the scene except those an object context owns. Unloading the scene destroys this
/// component and disposes the container with it. Roots are destroyed last first, so a context on the first root
/// outlives the components it served.
/// </remarks>
public sealed class SceneContext : ContextComponent
{
    /// <summary>The loaded scene whose context is this one's parent; null for the project context.</summary>
    public string? ParentSceneName;

    /// <summary>The scene context on a root of <paramref name="scene"/>, if there is one.</summary>
    public static SceneContext? Find(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneContext? found = null;
        foreach (var root in scene.RootObjects)
        {
            var context = root.GetComponent<SceneContext>();
            if (context is not null)
            {
                if (found is not null)
                {
                    throw new InjectionException($"scene '{scene.Name}' has two scene contexts, on '{found.GameObject.Name}' and '{root.Name}'");
                }

                found = context;
            }
        }

        return found;
    }

    internal void Build(Container parent, Scene scene) => Build(parent, container =>
    {
        foreach (var root in scene.RootObjects)
        {
            container.InjectHierarchy(root, owner: null);
        }
    });
}
