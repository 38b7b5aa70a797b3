/*
 * Checks PersistentStorage<T>, which keeps one object per type in a file named data_ plus the type
 * name, as a byte count followed by JSON. Tests compare raw bytes as well as loaded values, so the
 * format itself is fixed. They also cover missing, damaged and unwritable files, the static events
 * shared by storages of one type, and owner-only permissions. A missing file is reported to the
 * engine log, a damaged one to the client logger.
 */
using System.Text;
using Engine.Core;
using Engine.Tests.Harness;
using Orvane.Common.Storage;
using Runtime.Tests.Harness;

namespace Runtime.Tests.Common.Storage;

public sealed class PersistentStorageTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly CapturingLogHandler _engineLines = new();
    private readonly EngineLog _engineLog = new();
    private readonly RecordingClientLogger _clientLogger = new();

    public PersistentStorageTests() => _engineLog.Handler = _engineLines;

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The JSON has two quotes more than the letters. 5 letters make 7 bytes, 0x07; 126 make 128,
    /// whose low seven bits are 0, so 0x80 with the continuation bit and then 0x01; 298 make 300 =
    /// 2 * 128 + 44, so 0xAC and 0x02.
    /// </summary>
    [Theory]
    [InlineData(5, new byte[] { 0x07 })]
    [InlineData(125, new byte[] { 0x7F })]
    [InlineData(126, new byte[] { 0x80, 0x01 })]
    [InlineData(298, new byte[] { 0xAC, 0x02 })]
    public void The_file_is_the_byte_count_in_seven_bit_groups_then_the_json(int letters, byte[] lengthField)
    {
        var storage = Storage<string>();
        var text = new string('a', letters);

        storage.SaveData(text);

        var json = Encoding.UTF8.GetBytes("\"" + text + "\"");
        Assert.Equal([.. lengthField, .. json], File.ReadAllBytes(_folder.File("data_String.dat")));
        Assert.Equal(text, storage.LoadData());
    }

    [Fact]
    public void The_length_counts_utf8_bytes_not_characters()
    {
        var storage = Storage<string>();

        storage.SaveData("Привет, мир");

        var bytes = File.ReadAllBytes(storage.FilePath);
        // Nine Cyrillic letters take two bytes each, 18 in all; the comma, the space and the two
        // quotes bring it to 22, where a count of characters would give 13.
        Assert.Equal(22, bytes[0]);
        Assert.Equal("\"Привет, мир\"", Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1));
        Assert.Equal("Привет, мир", storage.LoadData());
    }

    [Fact]
    public void An_object_is_compact_json_with_absent_values_written_as_null()
    {
        var storage = Storage<Session>();

        storage.SaveData(new Session { count = 3 });

        // The leading character is the length byte: 0x18 is 24, the size of the JSON after it.
        Assert.Equal("\u0018{\"token\":null,\"count\":3}", Encoding.UTF8.GetString(File.ReadAllBytes(_folder.File("data_Session.dat"))));
        Assert.Equal(3, storage.LoadData()!.count);
    }

    [Fact]
    public void Members_the_file_lacks_keep_their_defaults_and_unknown_ones_are_ignored()
    {
        WriteStorageFile("data_Session.dat", "{\"extra\":1,\"token\":\"t\"}");

        var loaded = Storage<Session>().LoadData()!;

        Assert.Equal("t", loaded.token);
        // The file has no count, so the value set by the field initializer survives.
        Assert.Equal(7, loaded.count);
    }

    [Fact]
    public void Without_a_file_load_gives_the_default_and_logs_the_path_to_the_engine_log()
    {
        var storage = Storage<Session>();

        Assert.Null(storage.LoadData());
        Assert.Equal([(LogType.Log, "No file " + _folder.File("data_Session.dat"))], _engineLines.Lines);
    }

    [Fact]
    public void Saving_creates_the_folder_and_clearing_deletes_the_file_and_always_raises_its_event()
    {
        var storage = new PersistentStorage<ClearedSample>(_folder.File("nested/deeper"), _engineLog, _clientLogger);
        var cleared = 0;
        void OnCleared() => cleared++;
        // The event is static for each type argument, so a handler left behind would outlive the
        // test; the finally block removes it even when an assertion fails.
        PersistentStorage<ClearedSample>.OnDataCleared += OnCleared;
        try
        {
            storage.SaveData(new ClearedSample());
            Assert.True(File.Exists(storage.FilePath));

            storage.ClearData();
            // There is no file left to delete here, yet the event is raised again, which makes the
            // expected total 2.
            storage.ClearData();

            Assert.False(File.Exists(storage.FilePath));
            Assert.Null(storage.LoadData());
            Assert.Equal(2, cleared);
        }
        finally
        {
            PersistentStorage<ClearedSample>.OnDataCleared -= OnCleared;
        }
    }

    [Fact]
    public void Storages_of_one_type_share_their_saved_event_and_other_types_do_not_see_it()
    {
        var first = Storage<SharedSample>();
        // Another folder but the same type argument, so both saves must reach the one handler.
        var second = new PersistentStorage<SharedSample>(_folder.File("other"), _engineLog, _clientLogger);
        var saved = new List<SharedSample>();
        var otherTypeSaves = 0;
        void OnOtherSaved(ClearedSample _) => otherTypeSaves++;
        PersistentStorage<SharedSample>.OnDataSaved += saved.Add;
        PersistentStorage<ClearedSample>.OnDataSaved += OnOtherSaved;
        try
        {
            var a = new SharedSample();
            var b = new SharedSample();
            first.SaveData(a);
            second.SaveData(b);

            // SharedSample has no equality of its own, so this compares references: handlers get
            // the very objects that were saved, in order.
            Assert.Equal([a, b], saved);
            Assert.Equal(0, otherTypeSaves);
        }
        finally
        {
            PersistentStorage<SharedSample>.OnDataSaved -= saved.Add;
            PersistentStorage<ClearedSample>.OnDataSaved -= OnOtherSaved;
        }
    }

    /// <summary>
    /// The second case announces 10 bytes but supplies 2. In the third, five bytes with the
    /// continuation bit set are followed by a sixth, one group more than a length may have. The
    /// last two have correct lengths, so they get past the length check and fail in the JSON.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "an empty file", [] },
        { "a text shorter than its length", [0x0A, (byte)'"', (byte)'a'] },
        { "a length of more than five groups", [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01] },
        { "text that is not json", [0x03, (byte)'{', (byte)'x', (byte)'}'] },
        { "a member of the wrong type", [.. Length("{\"count\":\"many\"}"), .. Encoding.UTF8.GetBytes("{\"count\":\"many\"}")] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_set_aside_logged_and_read_as_the_default(string what, byte[] content)
    {
        var path = _folder.File("data_Session.dat");
        File.WriteAllBytes(path, content);

        Assert.Null(Storage<Session>().LoadData());

        Assert.False(File.Exists(path), what);
        // Setting aside renames the damaged file with its bytes intact, so the content can still
        // be examined.
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt.1"));
        var error = Assert.Single(_clientLogger.Errors);
        Assert.StartsWith($"[ERROR] Unreadable saved file {path} was set aside as {path}.corrupt.1", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_where_the_file_belongs_is_set_aside_like_a_broken_file_so_the_next_save_succeeds()
    {
        var path = _folder.File("data_Session.dat");
        // The inner folder makes this directory non-empty, and its survival shows that the whole
        // directory was moved, not deleted.
        Directory.CreateDirectory(Path.Combine(path, "inside"));
        var storage = Storage<Session>();

        Assert.Null(storage.LoadData());
        storage.SaveData(new Session { token = "new" });

        Assert.True(Directory.Exists(Path.Combine(path + ".corrupt.1", "inside")));
        Assert.StartsWith($"[ERROR] Unreadable saved file {path} was set aside as {path}.corrupt.1", Assert.Single(_clientLogger.Errors), StringComparison.Ordinal);
        // An empty engine log shows that the folder was not mistaken for a missing file.
        Assert.Empty(_engineLines.Lines);
        Assert.Equal("new", storage.LoadData()!.token);
    }

    [Fact]
    public void A_write_the_file_system_refuses_fails_with_the_files_name_keeps_the_old_content_and_raises_no_event()
    {
        var storage = Storage<UnwrittenSample>();
        storage.SaveData(new UnwrittenSample { value = 1 });
        // A folder where the temporary file goes blocks every write, whoever runs the test.
        Directory.CreateDirectory(Path.Combine(storage.FilePath + ".tmp", "inside"));
        var saved = 0;
        void OnSaved(UnwrittenSample _) => saved++;
        PersistentStorage<UnwrittenSample>.OnDataSaved += OnSaved;
        try
        {
            var error = Assert.Throws<SavedFileWriteException>(() => storage.SaveData(new UnwrittenSample { value = 2 }));

            Assert.Equal(storage.FilePath, error.Path);
            Assert.Equal(0, saved);
            // The refused write stopped at the temporary file, so the real one still holds the
            // value of the first save.
            Assert.Equal(1, storage.LoadData()!.value);
        }
        finally
        {
            PersistentStorage<UnwrittenSample>.OnDataSaved -= OnSaved;
        }
    }

    [Fact]
    public void An_owner_only_file_is_mode_0600_even_over_a_wider_file_and_its_content_is_never_logged()
    {
        // Unix file modes are not supported on Windows, where the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = _folder.File("data_Session.dat");
        File.WriteAllText(path, "old");
        // Starts from a file readable by group and others, to show that saving narrows the mode
        // and does not inherit it.
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var storage = Storage<Session>(ownerOnly: true);

        storage.SaveData(new Session { token = "s3cret" });
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        // A string where a number belongs makes parsing fail on the secret itself, the case in
        // which an error message could easily quote it.
        WriteStorageFile("data_Session.dat", "{\"count\":\"s3cret\"}");
        Assert.Null(storage.LoadData());
        var error = Assert.Single(_clientLogger.Errors);
        Assert.DoesNotContain("s3cret", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// One byte can hold the length only up to 127, since from 128 on the top bit would announce a
    /// further group. Test JSON passed here has to stay within that.
    /// </summary>
    private static byte[] Length(string json) => [(byte)Encoding.UTF8.GetByteCount(json)];

    private PersistentStorage<T> Storage<T>(bool ownerOnly = false) => new(_folder.Path, _engineLog, _clientLogger, ownerOnly);

    private void WriteStorageFile(string name, string json) =>
        File.WriteAllBytes(_folder.File(name), [.. Length(json), .. Encoding.UTF8.GetBytes(json)]);

    /// <summary>
    /// The field names appear as they stand in the JSON, and the type name is part of the file
    /// name, so renaming either breaks the expectations above.
    /// </summary>
    public sealed class Session
    {
        public string? token;
        public int count = 7;
    }

    public sealed class ClearedSample
    {
        public int value;
    }

    public sealed class SharedSample
    {
        public int value;
    }

    /// <summary>
    /// A type of its own keeps the static save event of this test apart from those of the others.
    /// </summary>
    public sealed class UnwrittenSample
    {
        public int value;
    }
}
