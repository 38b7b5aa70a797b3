using Engine.Core;

namespace Engine.Injection;

/// <summary>The shared part of scene and object contexts: which installers fill the container, and its lifetime.</summary>
/// <remarks>
/// The container is filled by the <see cref="InstallerComponent"/>s on this object, in component order, then by
/// <see cref="Installers"/> (data-asset installers from the scene's configuration). It is disposed when this
/// component is destroyed.
/// </remarks>
public abstract class ContextComponent : Component
{
    /// <summary>Data-asset installers, run after the installer components.</summary>
    public List<IInstaller> Installers = [];

    private Container? _container;

    /// <summary>This context's container; it exists once the context is built.</summary>
    public Container Container => _container ?? throw new InvalidOperationException(
        $"{this} has no container yet: it is built when its scene is built (a scene context) or when it wakes (an object context)");

    public bool IsBuilt => _container is not null;

    /// <summary>Builds the container as a child of <paramref name="parent"/>, lets <paramref name="inject"/> fill this context's objects, then starts its services.</summary>
    private protected void Build(Container parent, Action<Container> inject)
    {
        if (_container is not null)
        {
            throw new InvalidOperationException($"{this} is already built");
        }

        _container = parent.CreateChild(InstallAll);
        try
        {
            inject(_container);
            _container.Start();
        }
        catch
        {
            _container.Dispose();
            throw;
        }
    }

    protected override void OnDestroy() => _container?.Dispose();

    private void InstallAll(Bindings bindings)
    {
        foreach (var installer in GameObject.GetComponents<InstallerComponent>())
        {
            bindings.Install(installer);
        }

        foreach (var installer in Installers)
        {
            bindings.Install(installer);
        }
    }
}
