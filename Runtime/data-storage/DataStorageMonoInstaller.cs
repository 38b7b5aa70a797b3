using Engine.Injection;
using Orvane.DataStorage.Versioning;

namespace Orvane.DataStorage;

/// <summary>The chunk storage's installer as a component of a context, with its data-version settings asset.</summary>
public sealed class DataStorageMonoInstaller : InstallerComponent
{
    public DataVersionSettings settings = new();

    public override void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<DataVersionSettings>().FromInstance(settings);
        bindings.Install(new DataStorageInstaller());
    }
}
