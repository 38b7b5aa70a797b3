namespace Orvane.DataStorage.Versioning;

/// <summary>Compares the stored data version with the build's, and records the build's.</summary>
public interface IDataVersionController
{
    /// <summary>True when a data version is stored and its text differs from the build's.</summary>
    bool HasVersionUpdate { get; }

    /// <summary>Writes the build's data version to the "data-version" chunk's file.</summary>
    void CommitDataVersion();
}
