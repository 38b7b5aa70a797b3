/*
 * Checks DataStorage from the chunk object down to the JSON file, with a real
 * FileStoragePersistence in a temporary folder. A load looks in the cache first, then reads and
 * deserializes the file; a safe load also turns a missing or unreadable file into defaults. Tests
 * plant or inspect files directly to bypass the cache, and build a second storage over the same
 * folder to see what is really on disk. Snapshots carry the whole folder as a single JSON text.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Orvane.Common.Storage;
using Orvane.DataStorage;
using Runtime.Tests.Harness;

namespace Runtime.Tests.DataStorage;

public sealed class DataStorageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingClientLogger _clientLogger = new();
    private readonly FileStoragePersistence _persistence;
    private readonly Orvane.DataStorage.DataStorage _storage;

    public DataStorageTests()
    {
        // The persistence must exist before NewStorage runs, because that method passes it on.
        _persistence = new FileStoragePersistence(StorageFolder, "json");
        _storage = NewStorage();
    }

    private string StorageFolder => _folder.File("Storage");

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_saved_chunk_is_indented_utf8_json_without_a_bom_and_without_members_that_have_no_value()
    {
        _storage.SaveChunk(new SampleChunk { name = null, values = [3], nested = new SampleChunk.Flags { flag = true } });

        var bytes = File.ReadAllBytes(ChunkFile("sample"));
        Assert.Equal((byte)'{', bytes[0]);
        // The raw string takes its line breaks from the source file, so they are normalized; the
        // saved file must use "\n" on every platform.
        Assert.Equal(
            """
            {
              "values": [
                3
              ],
              "nested": {
                "flag": true
              }
            }
            """.ReplaceLineEndings("\n"),
            Encoding.UTF8.GetString(bytes));
    }

    /// <summary>
    /// "name" keeps its constructor value although the file says null, and "values" holds just the
    /// 5 from the file. "nested" stays null, whereas the defaults of a new chunk fill it, which
    /// agrees with the count of zero: loading an existing file does not run InitializeDefaults.
    /// </summary>
    [Fact]
    public void A_json_null_keeps_the_constructor_value_and_a_list_is_replaced_not_merged()
    {
        WriteChunkFile("sample", """{ "name": null, "values": [5], "nested": null }""");

        var chunk = _storage.LoadChunk<SampleChunk>(SampleChunk.Key);

        Assert.Equal("initial", chunk.name);
        Assert.Equal([5], chunk.values);
        Assert.Null(chunk.nested);
        Assert.Equal(0, chunk.InitializeDefaultsCalls);
    }

    [Fact]
    public void Every_load_of_a_key_shares_one_instance_and_a_fresh_storage_reads_what_was_saved()
    {
        var first = _storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key);
        first.name = "changed";
        // This saves through a second load, yet the change made through the first reference
        // reaches the file, because both are the same cached object.
        _storage.SaveChunk(_storage.LoadChunk<SampleChunk>(SampleChunk.Key));

        Assert.Same(first, _storage.LoadChunk<SampleChunk>(SampleChunk.Key));
        Assert.Equal("changed", NewStorage().LoadChunk<SampleChunk>(SampleChunk.Key).name);
    }

    /// <summary>
    /// The second call reports false although there is still no file: "new" means created by this
    /// call, not absent from disk. HasChunk is likewise true from the cache alone.
    /// </summary>
    [Fact]
    public void Safe_load_without_a_file_fills_defaults_once_and_writes_nothing()
    {
        var created = _storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key, out var firstIsNew);
        var again = _storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key, out var secondIsNew);

        Assert.True(firstIsNew);
        Assert.False(secondIsNew);
        Assert.Same(created, again);
        Assert.Equal(1, created.InitializeDefaultsCalls);
        Assert.NotNull(created.nested);
        Assert.False(File.Exists(ChunkFile("sample")));
        Assert.True(_storage.HasChunk(SampleChunk.Key));
    }

    [Fact]
    public void Load_of_a_missing_file_fails_and_caches_nothing()
    {
        Assert.Throws<FileNotFoundException>(() => _storage.LoadChunk<SampleChunk>(SampleChunk.Key));
        Assert.False(_storage.HasChunk(SampleChunk.Key));
    }

    /// <summary>
    /// The cases cover text that is no JSON, valid JSON of the wrong shape, a literal null and an
    /// empty file. The exact exception type may differ between them, so the test accepts anything
    /// derived from JsonException.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{ "values": "many" }""")]
    [InlineData("null")]
    [InlineData("")]
    public void A_corrupt_file_fails_a_load_but_a_safe_load_sets_it_aside_logs_it_and_gives_defaults(string text)
    {
        WriteChunkFile("sample", text);

        Assert.ThrowsAny<JsonException>(() => _storage.LoadChunk<SampleChunk>(SampleChunk.Key));
        // A plain load only reports the problem and leaves the file where it is; moving it is left
        // to the safe load.
        Assert.Equal(text, File.ReadAllText(ChunkFile("sample")));

        var chunk = _storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key, out var isNew);

        Assert.True(isNew);
        Assert.Equal(1, chunk.InitializeDefaultsCalls);
        Assert.False(File.Exists(ChunkFile("sample")));
        Assert.Equal(text, File.ReadAllText(ChunkFile("sample") + ".corrupt.1"));
        // A single entry also shows that the failed plain load above logged nothing.
        var error = Assert.Single(_clientLogger.Errors);
        Assert.StartsWith($"[ERROR] Unreadable chunk 'sample' was set aside as {ChunkFile("sample")}.corrupt.1", error, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_file_that_cannot_be_set_aside_is_logged_and_still_gives_defaults()
    {
        WriteChunkFile("sample", "not json at all");
        // The wrapper still reads the real file but refuses to move it, so the error line must
        // carry both the reason for that refusal and the news that defaults are used.
        var storage = new Orvane.DataStorage.DataStorage(new UnmovablePersistence(_persistence), DataChunkSerializerSettings.Create(), _clientLogger);

        var chunk = storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key, out var isNew);

        Assert.True(isNew);
        Assert.Equal(1, chunk.InitializeDefaultsCalls);
        Assert.Equal("not json at all", File.ReadAllText(ChunkFile("sample")));
        Assert.StartsWith(
            "[ERROR] Unreadable chunk 'sample' could not be set aside (Access to the path 'sample' is denied.) and is replaced by defaults: ",
            Assert.Single(_clientLogger.Errors),
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_where_a_chunk_file_belongs_is_a_stored_chunk_that_a_safe_load_sets_aside_so_the_next_save_succeeds()
    {
        Directory.CreateDirectory(Path.Combine(ChunkFile("sample"), "inside"));

        // The folder has to count as a stored chunk. If it were taken for a missing one, the safe
        // load would return defaults without moving it, and it would block the save below.
        Assert.True(_storage.HasChunk(SampleChunk.Key));
        var chunk = _storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key, out var isNew);
        chunk.name = "saved";
        _storage.SaveChunk(chunk);

        Assert.True(isNew);
        Assert.True(Directory.Exists(Path.Combine(ChunkFile("sample") + ".corrupt.1", "inside")));
        Assert.StartsWith($"[ERROR] Unreadable chunk 'sample' was set aside as {ChunkFile("sample")}.corrupt.1", Assert.Single(_clientLogger.Errors), StringComparison.Ordinal);
        Assert.Equal("saved", NewStorage().LoadChunk<SampleChunk>(SampleChunk.Key).name);
    }

    [Fact]
    public void A_write_the_file_system_refuses_fails_the_save_with_the_files_name_and_keeps_the_old_file_and_the_cached_chunk()
    {
        WriteChunkFile("sample", """{ "name": "on disk" }""");
        var chunk = _storage.LoadChunk<SampleChunk>(SampleChunk.Key);
        chunk.name = "in memory";
        // A folder where the temporary file goes blocks every write, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(ChunkFile("sample") + ".tmp", "inside"));

        var error = Assert.Throws<SavedFileWriteException>(() => _storage.SaveChunk(chunk));

        Assert.Equal(ChunkFile("sample"), error.Path);
        // The failed save keeps the edited object in the cache, so "in memory" is not lost, while
        // a fresh storage still reads "on disk".
        Assert.Same(chunk, _storage.LoadChunk<SampleChunk>(SampleChunk.Key));
        Assert.Equal("on disk", NewStorage().LoadChunk<SampleChunk>(SampleChunk.Key).name);
    }

    [Fact]
    public void A_map_key_that_the_enum_lacks_is_skipped_with_an_error_line_and_the_rest_of_the_chunk_is_kept()
    {
        // Of the three entries only "Mithril" has no enum member, so Gold 3 and Iron 1 remain, and
        // "label" shows that reading continued past the bad key.
        WriteChunkFile("ranked", """{ "ranks": { "Gold": 3, "Mithril": 9, "Iron": 1 }, "label": "kept" }""");

        var chunk = _storage.SafeLoadChunk<RankedChunk>("ranked", out var isNew);

        Assert.False(isNew);
        Assert.Equal(new Dictionary<Rank, int> { [Rank.Gold] = 3, [Rank.Iron] = 1 }, chunk.ranks);
        Assert.Equal("kept", chunk.label);
        Assert.Equal(["[ERROR] Unknown Rank 'Mithril' in 'ranks' of chunk 'ranked' was skipped"], _clientLogger.Errors);
        Assert.True(File.Exists(ChunkFile("ranked")), "nothing is set aside");
        // The skipped entry is not in the chunk, so this save writes the file without it.
        _storage.SaveChunk(chunk);
        Assert.Equal(chunk.ranks, NewStorage().LoadChunk<RankedChunk>("ranked").ranks);
    }

    /// <summary>
    /// The same kind of mismatch that makes SampleChunk fail to load is accepted here, because the
    /// chunk's HandleSerializationError returns true. "count" keeps its initial 4 and the members
    /// after it are still read.
    /// </summary>
    [Fact]
    public void A_chunk_that_handles_its_errors_skips_the_bad_member()
    {
        WriteChunkFile("tolerant", """{ "count": "many", "label": "kept" }""");

        var chunk = _storage.LoadChunk<TolerantChunk>("tolerant");

        Assert.Equal(4, chunk.count);
        Assert.Equal("kept", chunk.label);
    }

    [Fact]
    public void Saving_writes_the_file_of_the_contract_key_not_of_the_key_it_was_loaded_under()
    {
        WriteChunkFile("alias", """{ "name": "from alias" }""");
        var chunk = _storage.LoadChunk<SampleChunk>("alias");

        // The chunk came from "alias" but its contract key is "sample", so sample.json is created
        // and alias.json keeps its exact text.
        _storage.SaveChunk(chunk);

        Assert.Contains("from alias", File.ReadAllText(ChunkFile("sample")), StringComparison.Ordinal);
        Assert.Equal("""{ "name": "from alias" }""", File.ReadAllText(ChunkFile("alias")));
    }

    [Fact]
    public void Save_all_writes_every_cached_chunk_and_a_key_with_a_folder_is_a_file_in_that_folder()
    {
        // Caching alone writes nothing; the files appear only with SaveAll.
        _storage.CacheChunk(new SampleChunk());
        _storage.CacheChunk(new FolderChunk());
        Assert.False(File.Exists(ChunkFile("sample")));

        _storage.SaveAll();

        Assert.True(File.Exists(ChunkFile("sample")));
        Assert.True(File.Exists(ChunkFile("profiles/main")));
    }

    [Fact]
    public void A_different_type_under_a_cached_key_is_an_error()
    {
        _storage.CacheChunk(new SampleChunk());
        // No file exists for this key, so getting this exception and not FileNotFoundException
        // shows that the cache is consulted before the disk.
        Assert.Throws<InvalidOperationException>(() => _storage.LoadChunk<TolerantChunk>(SampleChunk.Key));
    }

    [Fact]
    public void Clearing_deletes_every_chunk_file_and_forgets_the_cache_even_without_a_folder()
    {
        _storage.SaveChunk(new SampleChunk());
        _storage.ClearStorage();

        Assert.False(Directory.Exists(StorageFolder));
        Assert.False(_storage.HasChunk(SampleChunk.Key));

        // The folder is already gone and caching does not bring it back, so this second clear runs
        // without one and must still empty the cache.
        _storage.CacheChunk(new SampleChunk());
        _storage.ClearStorage();
        Assert.False(_storage.HasChunk(SampleChunk.Key));
    }

    [Fact]
    public void A_snapshot_round_trips_the_whole_storage_through_json()
    {
        // Json.NET by default reads such a string as a date and could write it back in another
        // form or time zone. The text must survive unchanged.
        _storage.SaveChunk(new SampleChunk { name = "2024-01-01T10:00:00+02:00" });
        _storage.SaveChunk(new FolderChunk());
        // An empty file becomes null in the snapshot and must come back as an empty file, which
        // the comparison of all files below checks.
        WriteChunkFile("empty", "");
        var filesBefore = ReadAllChunkFiles();

        var json = _storage.TakeSnapshotJson(withCacheSave: true, useFormatting: false);
        _storage.ClearStorage();
        _storage.ApplySnapshotJson(json);

        Assert.StartsWith("""{"empty":null,"sample":{"name":"2024-01-01T10:00:00+02:00",""", json, StringComparison.Ordinal);
        // A raw string cannot begin with a quote right after its delimiter, so a space is put in
        // and trimmed off. A sub-folder becomes an object marked with "isDirectory".
        Assert.Contains(""" "profiles":{"isDirectory":true,"main":{"level":1}}""".Trim(), json, StringComparison.Ordinal);
        Assert.Equal(filesBefore, ReadAllChunkFiles());
        Assert.Equal("2024-01-01T10:00:00+02:00", _storage.LoadChunk<SampleChunk>(SampleChunk.Key).name);
    }

    [Fact]
    public void Applying_a_snapshot_replaces_the_cache_and_the_files()
    {
        var cached = _storage.SafeLoadChunk<SampleChunk>(SampleChunk.Key);
        WriteChunkFile("stale", "{}");
        var snapshot = SnapshotUtils.ToSnapshot(
            [new Snapshot.Entry(SampleChunk.Key, Newtonsoft.Json.Linq.JObject.Parse("""{ "name": "applied" }"""))],
            DataChunkSerializerSettings.Create());

        _storage.ApplySnapshot(snapshot);

        Assert.False(File.Exists(ChunkFile("stale")));
        var loaded = _storage.LoadChunk<SampleChunk>(SampleChunk.Key);
        // The instance handed out earlier is no longer the cached one, so code that kept it holds
        // outdated data.
        Assert.NotSame(cached, loaded);
        Assert.Equal("applied", loaded.name);
    }

    [Fact]
    public void A_snapshot_entry_may_not_name_a_file_outside_the_storage_folder()
    {
        // Two ways out are tried: a relative climb through a snapshot key and a rooted path given
        // straight to the persistence. The first would have ended up beside the storage folder,
        // where the last assertion looks.
        Assert.Throws<ArgumentException>(() => _storage.ApplySnapshotJson("""{ "../escaped": {} }"""));
        Assert.Throws<ArgumentException>(() => _persistence.SaveChunk("/tmp/elsewhere", "{}"));
        Assert.False(File.Exists(_folder.File("escaped.json")));
    }

    /// <summary>
    /// Each call shares the files and the logger but starts with an empty cache, so its loads have
    /// to read from disk.
    /// </summary>
    private Orvane.DataStorage.DataStorage NewStorage() =>
        new(_persistence, DataChunkSerializerSettings.Create(), _clientLogger);

    private string ChunkFile(string key) => Path.Combine(StorageFolder, key + ".json");

    private void WriteChunkFile(string key, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ChunkFile(key))!);
        File.WriteAllText(ChunkFile(key), text);
    }

    /// <summary>
    /// Maps relative path to text in ordinal order, so two readings compare equal whatever order
    /// the file system lists the files in.
    /// </summary>
    private SortedDictionary<string, string> ReadAllChunkFiles() => new(
        Directory.GetFiles(StorageFolder, "*", SearchOption.AllDirectories)
            .ToDictionary(path => Path.GetRelativePath(StorageFolder, path), File.ReadAllText),
        StringComparer.Ordinal);

    public sealed class TolerantChunk : DataChunk
    {
        public int count = 4;
        public string? label;

        public override string ContractKey => "tolerant";

        /// <summary>
        /// Returning true marks the error as handled, and deserialization goes on with the next
        /// member.
        /// </summary>
        public override bool HandleSerializationError(ErrorContext context) => true;
    }

    public enum Rank
    {
        Iron = 1,
        Gold = 4,
    }

    public sealed class RankedChunk : DataChunk
    {
        public Dictionary<Rank, int> ranks = [];
        public string? label;

        public override string ContractKey => "ranked";
    }

    public sealed class FolderChunk : DataChunk
    {
        public int level = 1;

        /// <summary>
        /// The slash puts the file in a sub-folder, here profiles/main.json.
        /// </summary>
        public override string ContractKey => "profiles/main";
    }
}
