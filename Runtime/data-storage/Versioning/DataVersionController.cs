using Orvane.Common.Storage;
using Orvane.Logger;

namespace Orvane.DataStorage.Versioning;

/// <summary>Tells whether the saves were written by a build of another data version, and records this build's.</summary>
/// <remarks>Versions compare as plain text (ordinal): "1" and "1.0" differ. Nothing here parses them.</remarks>
public sealed class DataVersionController : IDataVersionController
{
    private readonly IDataStorage dataStorage;
    private readonly DataVersionSettings versionSettings;
    private readonly IClientLogger clientLogger;

    public DataVersionController(IDataStorage dataStorage, DataVersionSettings versionSettings, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(dataStorage);
        ArgumentNullException.ThrowIfNull(versionSettings);
        ArgumentNullException.ThrowIfNull(clientLogger);
        this.dataStorage = dataStorage;
        this.versionSettings = versionSettings;
        this.clientLogger = clientLogger;
    }

    /// <remarks>An unreadable "data-version" file is set aside and counts as no stored version.</remarks>
    public bool HasVersionUpdate
    {
        get
        {
            if (!dataStorage.HasChunk(DataVersionChunk.Key))
            {
                return false;
            }

            var stored = dataStorage.SafeLoadChunk<DataVersionChunk>(DataVersionChunk.Key, out var isNew);
            return !isNew && !string.Equals(stored.dataVersion, versionSettings.dataVersion, StringComparison.Ordinal);
        }
    }

    /// <remarks>A write the file system refuses is an error line; the next start then compares against the version stored before.</remarks>
    public void CommitDataVersion() =>
        SaveOrLog.Run(clientLogger, () => dataStorage.SaveChunk(new DataVersionChunk { dataVersion = versionSettings.dataVersion }));
}
