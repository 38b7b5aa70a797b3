using Engine.Core;

namespace Orvane.Common.Extensions;

/// <summary>Component lookups that start from the root objects of one scene, in the scene's root order.</summary>
public static class SceneExtensions
{
    /// <summary>The first <typeparamref name="T"/> on a root object itself, or null.</summary>
    public static T? GetComponentFromSceneRoot<T>(this Scene scene)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var root in scene.RootObjects)
        {
            var found = root.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first <typeparamref name="T"/> in a root object's hierarchy, depth first, or null.</summary>
    public static T? GetComponentInChildrenFromSceneRoot<T>(this Scene scene, bool includeInactive)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        foreach (var root in scene.RootObjects)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on the root objects themselves, root by root.</summary>
    public static List<T> GetComponentsFromSceneRoot<T>(this Scene scene)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        var results = new List<T>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponents(results);
        }

        return results;
    }

    /// <summary>Every <typeparamref name="T"/> in the root objects' hierarchies, root by root.</summary>
    public static List<T> GetComponentsInChildrenFromSceneRoot<T>(this Scene scene, bool includeInactive)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(scene);
        var results = new List<T>();
        foreach (var root in scene.RootObjects)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }

        return results;
    }
}
