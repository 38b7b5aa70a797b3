using Orvane.Common.Storage;
using Orvane.Logger;

namespace Orvane.DataStorage.Versioning;

/// <summary>Tells whether the saves were written by a build of another data version, and records this build's.</summary>
/// <remarks>Versions compare as plain text (ordinal): "1" and "1.0" differ. Nothing here parses them.</remarks>
public sealed class DataVersionController : IDataVersionController
{
    private readonly IDataStorage _dataStorage;
    private readonly DataVersionSettings _versionSettings;
    private readonly IClientLogger _clientLogger;

    public DataVersionController(IDataStorage dataStorage, DataVersionSettings versionSettings, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(dataStorage);
        ArgumentNullException.ThrowIfNull(versionSettings);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _dataStorage = dataStorage;
        _versionSettings = versionSettings;
        _clientLogger = clientLogger;
    }

    /// <remarks>An unreadable "data-version" file is set aside and counts as no stored version.</remarks>
    public bool HasVersionUpdate
    {
        get
        {
            if (!_dataStorage.HasChunk(DataVersionChunk.Key))
            {
                return false;
            }

            var stored = _dataStorage.SafeLoadChunk<DataVersionChunk>(DataVersionChunk.Key, out var isNew);
            return !isNew && !string.Equals(stored.dataVersion, _versionSettings.dataVersion, StringComparison.Ordinal);
        }
    }

    /// <remarks>A write the file system refuses is an error line; the next start then compares against the version stored before.</remarks>
    public void CommitDataVersion() =>
        SaveOrLog.Run(_clientLogger, () => _dataStorage.SaveChunk(new DataVersionChunk { dataVersion = _versionSettings.dataVersion }));
}
