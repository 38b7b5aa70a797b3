/*
 * Checks which files PersistentStorageManager.PurgeData removes from a temporary folder: those
 * named data_*.dat at its top level.
 */
using Orvane.Common.Storage;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Common.Storage;

public sealed class PersistentStorageManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Purge_deletes_only_the_single_object_files_directly_in_the_folder()
    {
        string[] purged = ["data_SessionData.dat", "data_AnalyticsProfile.dat"];
        // Each name misses the pattern in one way: extension in capitals, no prefix, text after
        // the extension, or a place in a subfolder.
        string[] kept = ["data_Session.DAT", "settings.json", "other.dat", "data_SessionData.dat.corrupt", "Storage/game-state.json", "Storage/data_Nested.dat"];
        foreach (var name in purged.Concat(kept))
        {
            // Some names contain a subfolder, which must exist before the file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(_folder.File(name))!);
            File.WriteAllText(_folder.File(name), "x");
        }

        new PersistentStorageManager(_folder.Path).PurgeData();

        Assert.All(purged, name => Assert.False(File.Exists(_folder.File(name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(_folder.File(name)), name));
    }

    [Fact]
    public void Purge_of_a_missing_folder_does_nothing() =>
        new PersistentStorageManager(_folder.File("missing")).PurgeData();
}
