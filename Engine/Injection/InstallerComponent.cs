using Engine.Core;

namespace Engine.Injection;

/// <summary>An installer that lives on a context's object and keeps its settings in serialised fields.</summary>
/// <remarks>The context on the same object runs every installer component there, in component order, when it builds.</remarks>
public abstract class InstallerComponent : Component, IInstaller
{
    public abstract void InstallBindings(Bindings bindings);
}
