/*
 * Checks a writer that queues saves and performs them off the caller's thread. Calls pass from the
 * writer through HeldWritesPersistence, which blocks each write until it is opened, to real files
 * underneath. Holding the first write lets a test see what the caller can do before anything is on
 * disk. Opening the gate, at once or after a delay, then lets the queue drain.
 */
using Orvane.Common.Storage;
using Orvane.DataStorage;
using Runtime.Tests.Harness;

namespace Runtime.Tests.DataStorage;

public sealed class BackgroundWritePersistenceTests : IDisposable
{
    /// <summary>Long enough that a read which did not wait for the held write would find no file.</summary>
    private static readonly TimeSpan HoldTime = TimeSpan.FromMilliseconds(150);

    private readonly TempFolder _folder = new();
    private readonly RecordingClientLogger _logger = new();
    private readonly FileStoragePersistence _files;
    private readonly HeldWritesPersistence _held;
    private readonly BackgroundWritePersistence _writer;

    public BackgroundWritePersistenceTests()
    {
        _files = new FileStoragePersistence(_folder.File("Storage"), "json");
        _held = new HeldWritesPersistence(_files);
        _writer = new BackgroundWritePersistence(_held, _logger);
    }

    private string FileOf(string key) => _folder.File($"Storage/{key}.json");

    public void Dispose()
    {
        // The gate opens first because disposing the writer waits for its queued writes, which a
        // closed gate would block forever. The gate itself goes only after the writer has finished
        // with it.
        _held.Open();
        _writer.Dispose();
        _held.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Four saves give three writes. "2" is queued behind "g" and does not touch "1", since "1" is
    /// no longer last in line; "3" then finds "2" last under the same key and replaces it.
    /// </summary>
    [Fact]
    public void A_save_returns_before_its_write_the_writes_keep_their_order_and_a_save_of_the_last_waiting_chunk_replaces_its_text()
    {
        _writer.SaveChunk("player-state", "1");
        _writer.SaveChunk("game-state", "g");
        _writer.SaveChunk("player-state", "2");
        _writer.SaveChunk("player-state", "3");
        Assert.False(File.Exists(FileOf("player-state")), "the saves return while the first write is held");

        _held.Open();
        _writer.Flush();

        Assert.Equal(["player-state: 1", "game-state: g", "player-state: 3"], _held.Written);
        Assert.Equal("3", File.ReadAllText(FileOf("player-state")));
    }

    /// <summary>
    /// Each case turns one kind of read into text that is "2" on success. ChunkExists can only
    /// report presence, so it maps true to "2"; GetChunks lists the root folder first, hence index
    /// 0.
    /// </summary>
    public static TheoryData<string, Func<BackgroundWritePersistence, string>> Reads => new()
    {
        { "LoadChunk", static w => w.LoadChunk("player-state") },
        { "ChunkExists", static w => w.ChunkExists("player-state") ? "2" : "no file" },
        { "GetChunks", static w => w.GetChunks()[0].files.GetValueOrDefault("player-state") ?? "no file" },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_read_waits_for_the_queued_writes_and_sees_the_last(string read, Func<BackgroundWritePersistence, string> text)
    {
        _writer.SaveChunk("player-state", "1");
        _writer.SaveChunk("player-state", "2");
        // The read below blocks the test's own thread, so another thread has to open the gate.
        _held.OpenAfter(HoldTime);

        Assert.True(text(_writer) == "2", $"{read} sees the last save");
    }

    [Fact]
    public void A_refused_write_throws_once_at_the_next_flush_the_writes_after_it_still_land_and_the_next_save_writes_again()
    {
        _held.Open();
        SavedFileWriteException refused;
        // The obstacle must stay until Flush has returned, or the queued write might run after it
        // is gone and succeed.
        using (new UnwritableFile(FileOf("player-state"), FileRefusal.Directory))
        {
            _writer.SaveChunk("player-state", "lost");
            _writer.SaveChunk("game-state", "g");
            refused = Assert.Throws<SavedFileWriteException>(_writer.Flush);
        }

        Assert.Contains(FileOf("player-state"), refused.Message, StringComparison.Ordinal);
        Assert.Equal("g", File.ReadAllText(FileOf("game-state")));
        // The refusal was already reported, so this flush must pass without throwing it again.
        _writer.Flush();
        _writer.SaveChunk("player-state", "kept");
        _writer.Flush();
        Assert.Equal("kept", File.ReadAllText(FileOf("player-state")));
    }

    [Fact]
    public void Disposing_writes_what_is_still_queued_and_logs_each_refused_write()
    {
        using (new UnwritableFile(FileOf("game-state"), FileRefusal.Directory))
        using (new UnwritableFile(FileOf("ads-state"), FileRefusal.Directory))
        {
            _writer.SaveChunk("game-state", "g");
            _writer.SaveChunk("player-state", "1");
            _writer.SaveChunk("ads-state", "a");
            _held.OpenAfter(HoldTime);
            // Disposal happens while both obstacles are in place. Refused writes go to the log in
            // queue order instead of being thrown, and the write between them still lands.
            _writer.Dispose();
        }

        Assert.Equal("1", File.ReadAllText(FileOf("player-state")));
        Assert.Collection(
            _logger.Errors,
            e => Assert.StartsWith($"[ERROR] Saved file {FileOf("game-state")} could not be written: ", e, StringComparison.Ordinal),
            e => Assert.StartsWith($"[ERROR] Saved file {FileOf("ads-state")} could not be written: ", e, StringComparison.Ordinal));
        Assert.Throws<ObjectDisposedException>(() => _writer.SaveChunk("player-state", "2"));
    }
}
