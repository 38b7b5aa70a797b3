/*
 * Turns typed chunks into JSON text and back, between an in-memory cache and the persistence that
 * holds the files. Loads fill a fresh object from its text and cache it; the safe variants fall
 * back to defaults when the text is missing or unreadable. Saves serialise from the cache, so
 * edits to a cached object reach its file only through a save. Snapshots go past the cache: taking
 * one reads the stored files, and applying one replaces them and empties the cache, after which
 * chunks must be loaded again.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Orvane.Logger;

namespace Orvane.DataStorage;

/// <summary>The chunk store over an <see cref="IDataPersistence"/>: loads each chunk once, caches it, writes it when saved.</summary>
/// <remarks>
/// Every caller that loads a key gets the one cached instance; whoever saves it next writes everyone's changes.
/// Chunks are written indented by two spaces. Main thread only; files are read inside the call, and written inside it
/// unless the persistence writes them off the frame.
/// </remarks>
public sealed class DataStorage : IDataStorage
{
    /// <summary>
    /// The presence of this member, whatever its value, makes a snapshot entry a folder, so no
    /// chunk may store a root member of this name.
    /// </summary>
    private const string IsDirectoryFlag = "isDirectory";

    private readonly OrderedDictionary<string, DataChunk> _chunks = new(StringComparer.Ordinal);
    private readonly IDataPersistence _persistence;
    private readonly JsonSerializerSettings _serializerSettings;
    private readonly JsonSerializer _serializer;
    /// <summary>
    /// Shared by every load through the serialiser; it gathers what one load skipped, so it has to
    /// be emptied before the next.
    /// </summary>
    private readonly UnknownEnumKeySkipper _enumKeySkipper = new();
    private readonly IClientLogger _clientLogger;

    public DataStorage(IDataPersistence persistence, JsonSerializerSettings serializerSettings, IClientLogger clientLogger)
    {
        ArgumentNullException.ThrowIfNull(persistence);
        ArgumentNullException.ThrowIfNull(serializerSettings);
        ArgumentNullException.ThrowIfNull(clientLogger);
        _persistence = persistence;
        _serializerSettings = serializerSettings;
        _clientLogger = clientLogger;
        _serializer = JsonSerializer.Create(serializerSettings);
        // Added to this serialiser only; the settings object, which the snapshot helpers also
        // receive, stays without it.
        _serializer.Converters.Add(_enumKeySkipper);
    }

    /// <summary>
    /// A chunk that is cached but not yet saved counts as present.
    /// </summary>
    public bool HasChunk(string key) => _chunks.ContainsKey(key) || _persistence.ChunkExists(key);

    public TChunk LoadChunk<TChunk>(string key)
        where TChunk : DataChunk, new()
    {
        if (_chunks.TryGetValue(key, out var cached))
        {
            // This exception is not among those the safe load catches, so a wrong type surfaces
            // there too instead of setting a good file aside.
            return cached as TChunk ?? throw new InvalidOperationException(
                $"chunk '{key}' is cached as {cached.GetType().Name}, not as the {typeof(TChunk).Name} asked for");
        }

        var chunk = new TChunk();
        try
        {
            JsonText.Populate(_serializer, _persistence.LoadChunk(key), chunk);
            foreach (var skipped in _enumKeySkipper.Skipped)
            {
                _clientLogger.LogError($"{skipped} of chunk '{key}' was skipped");
            }
        }
        finally
        {
            // Also runs after a failed load, whose skipped keys would otherwise be logged against
            // the next chunk.
            _enumKeySkipper.Clear();
        }

        // Reached only when reading succeeded, so a half-filled chunk is never cached.
        _chunks[key] = chunk;
        return chunk;
    }

    public TChunk SafeLoadChunk<TChunk>(string key)
        where TChunk : DataChunk, new() => SafeLoadChunk<TChunk>(key, out _);

    public TChunk SafeLoadChunk<TChunk>(string key, out bool isNew)
        where TChunk : DataChunk, new()
    {
        // Checking presence first keeps a missing chunk from being logged as unreadable.
        if (HasChunk(key) && TryLoadChunk<TChunk>(key, out var loaded))
        {
            isNew = false;
            return loaded;
        }

        var chunk = new TChunk();
        chunk.InitializeDefaults();
        // Cached only: no file is written until a save.
        _chunks[key] = chunk;
        isNew = true;
        return chunk;
    }

    public void CacheChunk(DataChunk chunk)
    {
        ArgumentNullException.ThrowIfNull(chunk);
        _chunks[chunk.ContractKey] = chunk;
    }

    public void SaveChunk(DataChunk chunk)
    {
        // Cached before writing, so a chunk whose write throws is still there for the next save of
        // all.
        CacheChunk(chunk);
        Write(chunk);
    }

    public void Flush() => _persistence.Flush();

    public void SaveAll()
    {
        // A write that throws ends the loop, and the chunks after it are not written by this call.
        foreach (var chunk in _chunks.Values)
        {
            Write(chunk);
        }
    }

    public Snapshot TakeSnapshot(bool withCacheSave)
    {
        // Without the save, changes held only in memory are missing from the snapshot.
        if (withCacheSave)
        {
            SaveAll();
        }

        var entries = new List<Snapshot.Entry>();
        foreach (var (subDir, files) in _persistence.GetChunks())
        {
            if (subDir.Length == 0)
            {
                foreach (var (key, text) in files)
                {
                    entries.Add(new Snapshot.Entry(key, JsonText.ParseObject(text, $"chunk '{key}'")));
                }

                continue;
            }

            // A subfolder becomes one entry: slots/a.json gives the entry "slots" holding
            // isDirectory and "a".
            var folder = new JObject { [IsDirectoryFlag] = true };
            foreach (var (key, text) in files)
            {
                folder[key] = JsonText.ParseObject(text, $"chunk '{subDir}/{key}'") ?? (JToken)JValue.CreateNull();
            }

            entries.Add(new Snapshot.Entry(subDir, folder));
        }

        return SnapshotUtils.ToSnapshot(entries, _serializerSettings);
    }

    public string TakeSnapshotJson(bool withCacheSave, bool useFormatting) =>
        SnapshotUtils.ToJson(TakeSnapshot(withCacheSave), useFormatting);

    public void ApplySnapshot(Snapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        // All texts are made before anything is cleared, so an entry that fails to serialise
        // leaves the storage untouched.
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in snapshot.Entries)
        {
            if (value is not null && value.ContainsKey(IsDirectoryFlag))
            {
                foreach (var member in value.Properties())
                {
                    if (member.Name != IsDirectoryFlag)
                    {
                        // Undoes the folder grouping: member "a" of entry "slots" becomes key
                        // "slots/a".
                        texts[key + "/" + member.Name] = ChunkText(member.Value);
                    }
                }

                continue;
            }

            texts[key] = ChunkText(value);
        }

        _chunks.Clear();
        _persistence.ClearChunks();
        _persistence.SetChunks(texts);
    }

    public void ApplySnapshotJson(string text) => ApplySnapshot(SnapshotUtils.FromJson(text, _serializerSettings));

    public void ClearStorage()
    {
        _persistence.ClearChunks();
        _chunks.Clear();
    }

    /// <summary>
    /// The chunk's own key picks the file, not the key it was loaded under, so the two must match.
    /// </summary>
    private void Write(DataChunk chunk) => _persistence.SaveChunk(chunk.ContractKey, JsonText.Write(_serializer, chunk, indented: true));

    private string ChunkText(JToken? value) =>
        value is null || value.Type == JTokenType.Null ? string.Empty : JsonText.Write(_serializer, value, indented: true);

    /// <summary>Loads the chunk; an unreadable file, or a folder in its place, is set aside and logged, and false lets defaults take its place.</summary>
    private bool TryLoadChunk<TChunk>(string key, out TChunk chunk)
        where TChunk : DataChunk, new()
    {
        try
        {
            chunk = LoadChunk<TChunk>(key);
            return true;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            _clientLogger.LogError(SetAside(key, error));
            // Never read, as the caller uses the chunk only on true.
            chunk = null!;
            return false;
        }
    }

    /// <summary>Sets the unreadable chunk aside and gives the error line; one that cannot be moved stays, and the defaults still replace it.</summary>
    private string SetAside(string key, Exception error)
    {
        try
        {
            var aside = _persistence.SetChunkAside(key);
            return $"Unreadable chunk '{key}' was set aside as {aside} and replaced by defaults: {error.Message}";
        }
        catch (Exception asideError) when (asideError is IOException or UnauthorizedAccessException)
        {
            return $"Unreadable chunk '{key}' could not be set aside ({asideError.Message}) and is replaced by defaults: {error.Message}";
        }
    }
}
