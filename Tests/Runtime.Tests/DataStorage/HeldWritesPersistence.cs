using Orvane.DataStorage;

namespace Runtime.Tests.DataStorage;

/// <summary>Chunk files whose writes wait until the test opens them, and are recorded in the order they reach the files.</summary>
/// <remarks>For a writer that writes off the caller's thread: a held write shows what the caller does before the file is there.</remarks>
public sealed class HeldWritesPersistence(IDataPersistence files) : IDataPersistence, IDisposable
{
    private readonly ManualResetEventSlim _open = new();
    private readonly List<string> _written = [];

    /// <summary>The writes that reached the files, as "key: text".</summary>
    public IReadOnlyList<string> Written
    {
        get
        {
            lock (_written)
            {
                return [.. _written];
            }
        }
    }

    public void Open() => _open.Set();

    /// <summary>Opens the writes from another thread once <paramref name="delay"/> has passed, while the test's thread waits on them.</summary>
    public void OpenAfter(TimeSpan delay) => _ = Task.Delay(delay).ContinueWith(_ => Open(), TaskScheduler.Default);

    public bool ChunkExists(string key) => files.ChunkExists(key);

    public void CreateChunk(string key, string text) => SaveChunk(key, text);

    public void SaveChunk(string key, string text)
    {
        _open.Wait();
        files.SaveChunk(key, text);
        lock (_written)
        {
            _written.Add($"{key}: {text}");
        }
    }

    public string LoadChunk(string key) => files.LoadChunk(key);

    public void Flush() => files.Flush();

    public IReadOnlyList<(string subDir, IReadOnlyDictionary<string, string> files)> GetChunks() => files.GetChunks();

    public void SetChunks(IReadOnlyDictionary<string, string> chunks) => files.SetChunks(chunks);

    public void ClearChunks() => files.ClearChunks();

    public string SetChunkAside(string key) => files.SetChunkAside(key);

    public void Dispose() => _open.Dispose();
}
