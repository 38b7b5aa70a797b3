namespace Orvane.DataStorage.Versioning;

/// <summary>Stored data whose version cannot be migrated to the build's, such as a downgrade.</summary>
public sealed class DataVersionException : ArgumentException
{
    public DataVersionException(string message, bool isDowngrade, DataVersionString dataVersion)
        : base(message)
    {
        IsDowngrade = isDowngrade;
        DataVersion = dataVersion;
    }

    public bool IsDowngrade { get; }

    /// <summary>The version of the stored data.</summary>
    public DataVersionString DataVersion { get; }
}
