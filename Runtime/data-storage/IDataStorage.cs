namespace Orvane.DataStorage;

/// <summary>The chunk store: each chunk is loaded once, shared by every caller, and written when saved.</summary>
public interface IDataStorage
{
    /// <summary>True when the key is cached or something stands at its file's path (a folder there is an unreadable chunk).</summary>
    bool HasChunk(string key);

    /// <summary>The cached instance, or a new one filled from the file and cached; a missing or unreadable file is an error.</summary>
    TChunk LoadChunk<TChunk>(string key)
        where TChunk : DataChunk, new();

    TChunk SafeLoadChunk<TChunk>(string key)
        where TChunk : DataChunk, new();

    /// <summary>Loads the chunk when there is one; otherwise caches a new chunk with its defaults, without writing it.</summary>
    /// <remarks>
    /// An unreadable file, or a folder where the file belongs, is set aside and logged, and a new chunk with its defaults
    /// takes its place. Map keys that name no value of their enumeration are skipped with an error line each.
    /// </remarks>
    TChunk SafeLoadChunk<TChunk>(string key, out bool isNew)
        where TChunk : DataChunk, new();

    /// <summary>Caches the instance under its <see cref="DataChunk.ContractKey"/>, replacing any cached one; writes nothing.</summary>
    void CacheChunk(DataChunk chunk);

    /// <summary>Caches the chunk, then writes it to the file of its <see cref="DataChunk.ContractKey"/>.</summary>
    /// <remarks>The text is made inside the call; a persistence that writes off the frame may finish the file later (see <see cref="Flush"/>).</remarks>
    /// <exception cref="Orvane.Common.Storage.SavedFileWriteException">The file system refused the write (with a
    /// persistence that writes off the frame: an earlier one); the file keeps its previous content and the chunk stays cached.</exception>
    void SaveChunk(DataChunk chunk);

    /// <summary>Waits until every chunk saved so far is in its file; a storage that writes off the frame finishes here.</summary>
    /// <exception cref="Orvane.Common.Storage.SavedFileWriteException">A write was refused; its file keeps its previous content.</exception>
    void Flush();

    /// <summary>Writes every cached chunk, in the order they entered the cache.</summary>
    void SaveAll();

    Snapshot TakeSnapshot(bool withCacheSave);

    string TakeSnapshotJson(bool withCacheSave, bool useFormatting);

    /// <summary>Replaces the whole storage, files and cache, by the snapshot.</summary>
    void ApplySnapshot(Snapshot snapshot);

    void ApplySnapshotJson(string text);

    /// <summary>Deletes the storage folder with everything in it, then forgets the cached chunks.</summary>
    void ClearStorage();
}
