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

    private string VersionFile => _folder.File("Storage/data-version.json");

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

    [Fact]
    public void An_unreadable_version_file_is_set_aside_and_counts_as_no_stored_version()
    {
        Directory.CreateDirectory(_folder.File("Storage"));
        File.WriteAllText(VersionFile, "{ broken");

        Assert.False(Controller().HasVersionUpdate);
        Assert.True(File.Exists(VersionFile + ".corrupt"));
        Assert.Single(_clientLogger.Errors);
    }

    private DataVersionController Controller() => new(
        new Orvane.DataStorage.DataStorage(
            new FileStoragePersistence(_folder.File("Storage"), "json"),
            DataChunkSerializerSettings.Create(),
            _clientLogger),
        _settings);
}
