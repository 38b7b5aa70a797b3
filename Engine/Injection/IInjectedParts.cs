namespace Engine.Injection;

/// <summary>A component that owns plain objects of its own which are injected along with it (an animator's state behaviours).</summary>
/// <remarks>The container asks for the parts right after injecting the component, before anything on its object wakes.</remarks>
public interface IInjectedParts
{
    /// <summary>Adds the objects to inject to <paramref name="parts"/>.</summary>
    void CollectInjectedParts(List<object> parts);
}
