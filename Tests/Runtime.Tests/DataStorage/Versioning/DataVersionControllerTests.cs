/*
 * Checks how DataVersionController compares the version stored in data-version.json with the
 * build's version, and how it stores a new one. The tests prepare the file in a temporary folder,
 * set the build's version in the shared settings, then ask a freshly made controller. Because
 * Controller() builds new storage on each call, a value seen by a later controller has come
 * through the disk. Failures are read back from the recording client logger.
 */
using Orvane.DataStorage;
using Orvane.DataStorage.Versioning;
using Runtime.Tests.Harness;

namespace Runtime.Tests.DataStorage.Versioning;

public sealed class DataVersionControllerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingClientLogger _clientLogger = new();
    private readonly DataVersionSettings _settings = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Must name the same file that the storage in Controller() uses: its folder is Storage and its
    /// extension json.
    /// </summary>
    private string VersionFile => _folder.File("Storage/data-version.json");

    /// <summary>
    /// The comparison is by text and not by number: "1.0" against "1" is an update although both
    /// mean one, and so is "a" against "A". A null stored version means no file is written, and a
    /// first start is not an update.
    /// </summary>
    [Theory]
    [InlineData(null, "1", false)]
    [InlineData(null, "2", false)]
    [InlineData("1", "1", false)]
    [InlineData("1", "2", true)]
    [InlineData("1.0", "1", true)]
    [InlineData("a", "A", true)]
    public void An_update_is_a_stored_version_whose_text_differs_from_the_builds(string? stored, string build, bool expected)
    {
        if (stored is not null)
        {
            Directory.CreateDirectory(_folder.File("Storage"));
            File.WriteAllText(VersionFile, $$"""{ "dataVersion": "{{stored}}" }""");
        }

        _settings.dataVersion = build;

        Assert.Equal(expected, Controller().HasVersionUpdate);
    }

    /// <summary>
    /// The exact text pins the indentation and the \n line ends. Raising the build to "3"
    /// afterwards shows that the stored "2" is really compared.
    /// </summary>
    [Fact]
    public void Committing_writes_the_builds_version_so_the_next_start_sees_no_update()
    {
        _settings.dataVersion = "2";
        Controller().CommitDataVersion();

        Assert.Equal("{\n  \"dataVersion\": \"2\"\n}", File.ReadAllText(VersionFile));
        Assert.False(Controller().HasVersionUpdate);
        _settings.dataVersion = "3";
        Assert.True(Controller().HasVersionUpdate);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_unreadable_version_file_or_a_folder_in_its_place_is_set_aside_and_counts_as_no_stored_version(bool isFolder)
    {
        Directory.CreateDirectory(_folder.File("Storage"));
        if (isFolder)
        {
            Directory.CreateDirectory(VersionFile);
        }
        else
        {
            File.WriteAllText(VersionFile, "{ broken");
        }

        // Asking for the update is what triggers the read, so the set-aside file and the single
        // error line are checked after it.
        Assert.False(Controller().HasVersionUpdate);
        Assert.True(Path.Exists(VersionFile + ".corrupt.1"));
        Assert.Single(_clientLogger.Errors);
    }

    [Fact]
    public void A_commit_the_file_system_refuses_is_an_error_line_and_the_stored_version_stays()
    {
        Directory.CreateDirectory(_folder.File("Storage"));
        File.WriteAllText(VersionFile, """{ "dataVersion": "1" }""");
        // A folder where the temporary file goes blocks every write, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(VersionFile + ".tmp", "inside"));
        _settings.dataVersion = "2";

        Controller().CommitDataVersion();

        Assert.StartsWith($"[ERROR] Saved file {VersionFile} could not be written: ", Assert.Single(_clientLogger.Errors), StringComparison.Ordinal);
        // The file still holds "1" while the build is "2", so the update is still pending and can
        // be committed on a later start.
        Assert.True(Controller().HasVersionUpdate);
    }

    private DataVersionController Controller() => new(
        new Orvane.DataStorage.DataStorage(
            new FileStoragePersistence(_folder.File("Storage"), "json"),
            DataChunkSerializerSettings.Create(),
            _clientLogger),
        _settings,
        _clientLogger);
}
