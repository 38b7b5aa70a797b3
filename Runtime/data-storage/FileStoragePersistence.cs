using System.Text;
using Orvane.Common.Storage;

namespace Orvane.DataStorage;

/// <summary>Chunk texts as files: key + extension in the storage folder, UTF-8 without a byte-order mark.</summary>
/// <remarks>
/// A write replaces the file only once the new text is complete. Keys are checked to name a file inside the
/// storage folder, so a key from a snapshot cannot reach anywhere else.
/// </remarks>
public sealed class FileStoragePersistence : IDataPersistence
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _saveLocation;
    private readonly string _fileExtension;

    /// <summary>Creates <paramref name="saveLocation"/> when it is missing.</summary>
    /// <param name="saveLocation">The storage folder.</param>
    /// <param name="fileExtension">With or without its leading ".".</param>
    public FileStoragePersistence(string saveLocation, string fileExtension)
    {
        ArgumentException.ThrowIfNullOrEmpty(saveLocation);
        ArgumentException.ThrowIfNullOrEmpty(fileExtension);
        _saveLocation = Path.GetFullPath(saveLocation);
        _fileExtension = fileExtension.StartsWith('.') ? fileExtension : "." + fileExtension;
        Directory.CreateDirectory(_saveLocation);
    }

    public string SaveLocation => _saveLocation;

    /// <summary>True when anything stands at the chunk's path: a folder there is a chunk that cannot be read, not a missing one.</summary>
    public bool ChunkExists(string key) => Path.Exists(PathOf(key));

    public void CreateChunk(string key, string text) => SaveChunk(key, text);

    public void SaveChunk(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var bytes = Utf8.GetBytes(text);
        SavedFile.Write(PathOf(key), stream => stream.Write(bytes));
    }

    /// <summary>The file's whole text; a byte-order mark, if present, is honoured.</summary>
    public string LoadChunk(string key) => File.ReadAllText(PathOf(key), Utf8);

    /// <summary>Nothing to wait for: every write is done inside its call.</summary>
    public void Flush()
    {
    }

    public IReadOnlyList<(string subDir, IReadOnlyDictionary<string, string> files)> GetChunks()
    {
        Directory.CreateDirectory(_saveLocation);
        var result = new List<(string, IReadOnlyDictionary<string, string>)> { (string.Empty, ReadFolder(_saveLocation)) };
        foreach (var folder in Directory.GetDirectories(_saveLocation).Order(StringComparer.Ordinal))
        {
            result.Add((Path.GetFileName(folder), ReadFolder(folder)));
        }

        return result;
    }

    public void SetChunks(IReadOnlyDictionary<string, string> chunks)
    {
        ArgumentNullException.ThrowIfNull(chunks);
        foreach (var (key, text) in chunks)
        {
            SaveChunk(key, text);
        }
    }

    public void ClearChunks()
    {
        if (Directory.Exists(_saveLocation))
        {
            Directory.Delete(_saveLocation, recursive: true);
        }
    }

    public string SetChunkAside(string key) => SavedFile.SetAside(PathOf(key));

    private Dictionary<string, string> ReadFolder(string folder)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(folder).Order(StringComparer.Ordinal))
        {
            if (string.Equals(Path.GetExtension(path), _fileExtension, StringComparison.Ordinal))
            {
                files.Add(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path, Utf8));
            }
        }

        return files;
    }

    private string PathOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var path = Path.GetFullPath(Path.Combine(_saveLocation, key + _fileExtension));
        if (!path.StartsWith(_saveLocation + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"chunk key '{key}' names a file outside the storage folder {_saveLocation}", nameof(key));
        }

        return path;
    }
}
