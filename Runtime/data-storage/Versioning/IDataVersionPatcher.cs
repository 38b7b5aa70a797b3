namespace Orvane.DataStorage.Versioning;

/// <summary>Migrates a whole-storage snapshot from its data version to the build's.</summary>
public interface IDataVersionPatcher
{
    /// <summary>True when the snapshot's data version is older than the build's; a newer one fails with <see cref="DataVersionException"/>.</summary>
    bool IsPatchRequired(Snapshot snapshot, out DataVersionString dataVersion);

    void Patch(Snapshot snapshot);
}
