using Engine.Core;

namespace Orvane.AssetLoader;

/// <summary>Makes an injected instance of an object template and hands back one component of its root object.</summary>
public interface IPrefabFactory
{
    /// <summary>Loads the template at <paramref name="path"/> and instantiates it under <paramref name="parent"/>.</summary>
    /// <param name="path">The template's key.</param>
    /// <param name="parent">Where the new object is placed; none makes it a root object of the active scene.</param>
    /// <param name="cancellationToken">Ends the load as cancelled, before anything is instantiated.</param>
    /// <returns>The new instance's root component of type <typeparamref name="T"/>.</returns>
    Task<T> CreateAsync<T>(string path, Transform? parent, CancellationToken cancellationToken)
        where T : Component;
}
