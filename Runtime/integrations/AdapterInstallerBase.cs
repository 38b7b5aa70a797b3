using Engine.Injection;

namespace Orvane.Integrations;

/// <summary>The base of the adapter installers that <see cref="IntegrationsInstaller"/> runs.</summary>
public abstract class AdapterInstallerBase : IInstaller
{
    /// <summary>True to bind the editor stubs, which touch no SDK.</summary>
    internal bool InEditor { get; set; }

    public abstract void InstallBindings(Bindings bindings);
}
