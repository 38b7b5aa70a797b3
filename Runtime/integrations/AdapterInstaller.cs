using Engine.Injection;

namespace Orvane.Integrations;

/// <summary>Binds an adapter under <typeparamref name="T"/>, the real one on the device or a stub in the editor, and lists it as an integration.</summary>
public abstract class AdapterInstaller<T> : AdapterInstallerBase
    where T : class
{
    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        if (InEditor)
        {
            InstallEditorIntegration(bindings);
        }
        else
        {
            InstallBuildIntegration(bindings);
        }

        bindings.Bind<IIntegration>().FromMethod(container => (IIntegration)container.Resolve<T>()).AsSingle();
    }

    protected abstract void InstallBuildIntegration(Bindings bindings);

    protected abstract void InstallEditorIntegration(Bindings bindings);
}
