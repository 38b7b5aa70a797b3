using Engine.Core;
using Engine.Injection;
using Newtonsoft.Json;
using Orvane.DataStorage.Versioning;

namespace Orvane.DataStorage;

/// <summary>Binds the one chunk storage of the application, its serialiser settings and the data versioning.</summary>
/// <remarks>Needs a <see cref="DataVersionSettings"/> and an <c>IClientLogger</c> bound in the same or a parent container.</remarks>
public sealed class DataStorageInstaller : IInstaller
{
    /// <summary>The folder under the persistent data folder that holds the chunk files.</summary>
    public const string StorageFolderName = "Storage";

    public const string FileExtension = "json";

    public void InstallBindings(Bindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.Bind<IDataStorage>()
            .FromSubScope(sub =>
            {
                sub.Bind<IDataPersistence>()
                    .FromMethod(c => new FileStoragePersistence(
                        Path.Combine(c.Resolve<Application>().PersistentDataPath, StorageFolderName), FileExtension))
                    .AsSingle();
                sub.Bind<IDataStorage>().To<DataStorage>().AsSingle();
            })
            .AsSingle();
        bindings.Bind<JsonSerializerSettings>().FromInstance(DataChunkSerializerSettings.Create());
        bindings.Bind<IDataVersionPatcher>().To<DataVersionPatcher>().AsSingle();
        bindings.Bind<IDataVersionController>().To<DataVersionController>().AsSingle();
        bindings.Bind<DataVersionString>()
            .FromMethod(c => DataVersionString.Create(c.Resolve<DataVersionSettings>().dataVersion))
            .AsTransient();
    }
}
