using Engine.Injection;

namespace Runtime.Tests.Harness;

/// <summary>An installer made of a test's own bindings.</summary>
public sealed class DelegateInstaller(Action<Bindings> install) : IInstaller
{
    public void InstallBindings(Bindings bindings) => install(bindings);
}
