/*
 * Migrates a snapshot in place, in a loop where the snapshot itself carries the progress. Each
 * round, `IsPatchRequired` reads the version under the "data-version" key and compares it with the
 * build's, then `ApplyStep` stamps a later version there and runs at most one patch. The loop ends
 * when the stored text equals the build's exactly, or with an exception when it is neither equal
 * nor older.
 */
using System.Globalization;
using System.Text;
using Engine.Core;

namespace Orvane.DataStorage.Versioning;

/// <summary>Migrates a snapshot step by step with the settings' patches until its data version is the build's.</summary>
/// <remarks>
/// A stored version is older when its major, then its minor, is smaller, or when both are equal, the build is a
/// release candidate and the stored version is none or an earlier one. Any other different text is a downgrade.
/// </remarks>
public sealed class DataVersionPatcher : IDataVersionPatcher
{
    private static readonly CompositeFormat DowngradeMessage =
        CompositeFormat.Parse("Даунгрейд версии не поддерживется. Версия в проекте {0}, версия снэпшота {1}");

    private readonly DataVersionSettings _settings;
    private readonly DataVersionString _currentDataVersion;
    private readonly EngineLog _log;

    public DataVersionPatcher(DataVersionSettings settings, DataVersionString currentDataVersion, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(log);
        _settings = settings;
        _currentDataVersion = currentDataVersion;
        _log = log;
    }

    public bool IsPatchRequired(Snapshot snapshot, out DataVersionString dataVersion)
    {
        var stored = ReadDataVersion(snapshot);
        if (string.Equals(stored, _currentDataVersion.String, StringComparison.Ordinal))
        {
            dataVersion = _currentDataVersion;
            return false;
        }

        // A null version fails here with a FormatException, since the pattern needs a major
        // number; a missing entry has already failed in `GetValue`.
        dataVersion = DataVersionString.Create(stored ?? string.Empty);
        if (IsOlder(dataVersion, _currentDataVersion))
        {
            return true;
        }

        var message = string.Format(CultureInfo.InvariantCulture, DowngradeMessage, _currentDataVersion.String, stored);
        throw new DataVersionException(message, isDowngrade: true, dataVersion);
    }

    public void Patch(Snapshot snapshot)
    {
        while (IsPatchRequired(snapshot, out var stored))
        {
            ApplyStep(snapshot, stored);
        }

        _log.Log("Проведена миграция снапшота");
    }

    /// <summary>
    /// For a build at 2.5-rc4, stored 2.4, 2.5 and 2.5-rc3 are older, while 2.5-rc5 is not.
    /// </summary>
    private static bool IsOlder(DataVersionString stored, DataVersionString current) =>
        stored.Major < current.Major
        || (stored.Major == current.Major && stored.Minor < current.Minor)
        || (stored.Major == current.Major
            && current.Major > 0
            && stored.Minor == current.Minor
            && current.RC >= 0
            && (stored.RC < 0 || stored.RC < current.RC));

    private static string? ReadDataVersion(Snapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        return snapshot.GetValue<DataVersionChunk>(DataVersionChunk.Key)?.dataVersion;
    }

    private static void WriteDataVersion(Snapshot snapshot, string dataVersion)
    {
        // `GetValue` builds a new object from the JSON, so the change reaches the snapshot only
        // through `SetValue`.
        var chunk = snapshot.GetValue<DataVersionChunk>(DataVersionChunk.Key) ?? new DataVersionChunk();
        chunk.dataVersion = dataVersion;
        snapshot.SetValue(DataVersionChunk.Key, chunk);
    }

    private void ApplyStep(Snapshot snapshot, DataVersionString stored)
    {
        // The lowest starting version not below the stored major wins, so gaps are skipped: from 1
        // to a build at 3, steps 1→2 and 2→3 run in two rounds.
        var patch = _settings.patches
            .OrderBy(static p => p.FromDataVersion)
            .FirstOrDefault(p => p.FromDataVersion >= stored.Major && _currentDataVersion.Major >= p.ToDataVersion);
        if (patch is null)
        {
            // With no step left, stamping the build's text makes the next comparison equal and
            // ends the loop.
            WriteDataVersion(snapshot, _currentDataVersion.String);
            return;
        }

        // Stamped first, so the patch finds the new version in the snapshot and gets the old one
        // as an argument. A step short of the build's major stamps only its number, such as "2",
        // which the next round reads as older.
        WriteDataVersion(snapshot, _currentDataVersion.Major == patch.ToDataVersion
            ? _currentDataVersion.String
            : patch.ToDataVersion.ToString(CultureInfo.InvariantCulture));
        patch.Patch(snapshot, stored, _currentDataVersion);
    }
}
