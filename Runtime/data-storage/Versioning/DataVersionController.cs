namespace Orvane.DataStorage.Versioning;

/// <summary>Tells whether the saves were written by a build of another data version, and records this build's.</summary>
/// <remarks>Versions compare as plain text (ordinal): "1" and "1.0" differ. Nothing here parses them.</remarks>
public sealed class DataVersionController : IDataVersionController
{
    private readonly IDataStorage dataStorage;
    private readonly DataVersionSettings versionSettings;

    public DataVersionController(IDataStorage dataStorage, DataVersionSettings versionSettings)
    {
        ArgumentNullException.ThrowIfNull(dataStorage);
        ArgumentNullException.ThrowIfNull(versionSettings);
        this.dataStorage = dataStorage;
        this.versionSettings = versionSettings;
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

    public void CommitDataVersion() =>
        dataStorage.SaveChunk(new DataVersionChunk { dataVersion = versionSettings.dataVersion });
}
