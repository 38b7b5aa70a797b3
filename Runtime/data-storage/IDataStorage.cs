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
    /// <exception cref="Orvane.Common.Storage.SavedFileWriteException">The file system refused the write; the file keeps
    /// its previous content and the chunk stays cached.</exception>
    void SaveChunk(DataChunk chunk);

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
