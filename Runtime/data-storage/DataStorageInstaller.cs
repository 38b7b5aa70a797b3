using Engine.Core;
using Engine.Injection;
using Newtonsoft.Json;
using Orvane.DataStorage.Versioning;
using Orvane.Logger;

namespace Orvane.DataStorage;

/// <summary>Binds the one chunk storage of the application, its serialiser settings and the data versioning.</summary>
/// <remarks>
/// Needs a <see cref="DataVersionSettings"/> and an <c>IClientLogger</c> bound in the same or a parent container. The
/// chunk files are written at once unless a <see cref="ChunkWriteMode"/> bound there asks for a background writer,
/// which the storage's scope disposes, writing what is still queued, when it ends.
/// </remarks>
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
                sub.Bind<IDataPersistence>().FromMethod(CreatePersistence).AsSingle();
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

    private static IDataPersistence CreatePersistence(Container container)
    {
        var files = new FileStoragePersistence(Path.Combine(container.Resolve<Application>().PersistentDataPath, StorageFolderName), FileExtension);
        return container.TryResolve<ChunkWriteMode>(out var mode) && mode.IsBackground
            ? new BackgroundWritePersistence(files, container.Resolve<IClientLogger>())
            : files;
    }
}
