/*
 * Wraps another IDataPersistence and passes its calls straight through, except setting a chunk
 * aside, which fails as a denied path would.
 */
using Orvane.DataStorage;

namespace Runtime.Tests.DataStorage;

/// <summary>Chunk files whose set-aside the file system refuses, as it does for an immutable file.</summary>
public sealed class UnmovablePersistence(IDataPersistence files) : IDataPersistence
{
    public bool ChunkExists(string key) => files.ChunkExists(key);

    public void CreateChunk(string key, string text) => files.CreateChunk(key, text);

    public void SaveChunk(string key, string text) => files.SaveChunk(key, text);

    public string LoadChunk(string key) => files.LoadChunk(key);

    public void Flush() => files.Flush();

    public IReadOnlyList<(string subDir, IReadOnlyDictionary<string, string> files)> GetChunks() => files.GetChunks();

    public void SetChunks(IReadOnlyDictionary<string, string> chunks) => files.SetChunks(chunks);

    public void ClearChunks() => files.ClearChunks();

    /// <summary>
    /// Throws before reaching the wrapped files, so the chunk stays in place under its own name and
    /// the caller has to cope with a set-aside that did not happen.
    /// </summary>
    public string SetChunkAside(string key) => throw new UnauthorizedAccessException($"Access to the path '{key}' is denied.");
}
