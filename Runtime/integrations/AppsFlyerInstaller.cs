using Engine.Injection;

namespace Orvane.Integrations;

/// <summary>Binds the attribution adapter.</summary>
public sealed class AppsFlyerInstaller : AdapterInstaller<IAppsFlyer>
{
    protected override void InstallBuildIntegration(Bindings bindings) => bindings.Bind<IAppsFlyer>().To<AppsFlyerIntegration>().AsSingle();

    protected override void InstallEditorIntegration(Bindings bindings) => bindings.Bind<IAppsFlyer>().To<AppsFlyerIntegrationStub>().AsSingle();
}
