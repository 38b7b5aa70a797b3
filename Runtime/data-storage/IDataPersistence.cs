namespace Orvane.DataStorage;

/// <summary>Where chunk texts live, by key; a key "folder/name" lies in a sub-folder.</summary>
public interface IDataPersistence
{
    bool ChunkExists(string key);

    void CreateChunk(string key, string text);

    /// <summary>Writes the chunk's text, creating its folders.</summary>
    /// <exception cref="Orvane.Common.Storage.SavedFileWriteException">The file system refused the write; the file keeps its previous content.</exception>
    void SaveChunk(string key, string text);

    string LoadChunk(string key);

    /// <summary>Waits until every chunk handed to <see cref="SaveChunk"/> is in its file.</summary>
    /// <exception cref="Orvane.Common.Storage.SavedFileWriteException">A write was refused; its file keeps its previous content.</exception>
    void Flush();

    /// <summary>The texts directly in the storage folder (with an empty <c>subDir</c>), then those of each direct sub-folder.</summary>
    IReadOnlyList<(string subDir, IReadOnlyDictionary<string, string> files)> GetChunks();

    void SetChunks(IReadOnlyDictionary<string, string> chunks);

    /// <summary>Deletes the storage folder and everything in it, when it exists.</summary>
    void ClearChunks();

    /// <summary>Moves an unreadable chunk's file, or a folder in its place, aside under a name of its own so that defaults can replace it; returns where it went.</summary>
    string SetChunkAside(string key);
}
