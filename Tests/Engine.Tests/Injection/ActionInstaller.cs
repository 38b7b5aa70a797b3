using Engine.Injection;

namespace Engine.Tests.Injection;

/// <summary>An installer written inline in a test.</summary>
public sealed class ActionInstaller(Action<Bindings> install) : IInstaller
{
    public void InstallBindings(Bindings bindings) => install(bindings);
}
