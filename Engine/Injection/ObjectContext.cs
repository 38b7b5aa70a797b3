using Engine.Core;

namespace Engine.Injection;

/// <summary>The container of one object and everything below it: a lamp, a wave spawner.</summary>
/// <remarks>
/// The container above (the scene's, or an enclosing object context's) injects this component with itself as the
/// parent and leaves the rest of the subtree alone. The context builds in its <see cref="Awake"/>, which runs before
/// the other components of the same batch wake, then injects the rest of its subtree.
/// </remarks>
[ExecutionOrder(-9000)]
public sealed class ObjectContext : ContextComponent
{
    private Container? _parent;

    [Inject]
    private void SetParent(Container parent) => _parent = parent;

    protected override void Awake()
    {
        var parent = _parent ?? throw new InjectionException(
            $"{this} woke without a parent container: its object must be built in a scene with a scene context, or made with Container.InstantiateObject");
        Build(parent, container => container.InjectHierarchy(GameObject, owner: this));
    }
}
