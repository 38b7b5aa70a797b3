namespace Engine.Injection;

/// <summary>A hidden child container whose chosen contracts its parent exposes through <see cref="Binding.FromSubScope(SubScope)"/>.</summary>
/// <remarks>
/// Its scope begins when an exposed contract is first resolved and ends with the container that declared it. Its
/// services get no hooks of their own: expose a hook contract (such as <see cref="IInitializable"/>) to have the
/// parent run it.
/// </remarks>
public sealed class SubScope
{
    private readonly Action<Bindings> _install;
    private Container? _container;

    internal SubScope(Action<Bindings> install)
    {
        _install = install ?? throw new ArgumentNullException(nameof(install));
    }

    internal Container ContainerFor(Container owner) => _container ??= owner.CreateChild(_install, runsHooks: false);
}
