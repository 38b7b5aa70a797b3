using Engine.Injection;

namespace Orvane.Integrations;

/// <summary>Binds the crash-reporting and analytics adapter, its shared dependency check and its crash reporter.</summary>
public sealed class FirebaseInstaller : AdapterInstaller<IFirebase>
{
    protected override void InstallBuildIntegration(Bindings bindings)
    {
        bindings.Bind<IFirebaseInitializer>().To<FirebaseInitializer>().AsSingle();
        bindings.Bind<IFirebase>().To<FirebaseIntegration>().AsSingle();
        bindings.Bind<ICrashReporting>().To<FirebaseCrashlytics>().AsSingle();
    }

    protected override void InstallEditorIntegration(Bindings bindings)
    {
        bindings.Bind<IFirebase>().To<FirebaseIntegrationStub>().AsSingle();
        bindings.Bind<ICrashReporting>().FromMethod(container => (ICrashReporting)container.Resolve<IFirebase>()).AsSingle();
    }
}
