/*
 * Turns a folder's relative file names into keyed entries at construction; Read takes such a name,
 * not a key, and goes to disk on each call.
 */
namespace Engine.Content;

/// <summary>The content files under a folder, found once when made.</summary>
public sealed class FolderAssetSource : IAssetFileSource
{
    private readonly string _root;

    public FolderAssetSource(string root)
    {
        _root = Path.GetFullPath(root);
        Name = _root;
        // Enumeration order is unspecified, so the ordinal sort keeps it repeatable; `UI\a.png`
        // becomes `UI/a.png`.
        var names = Directory.EnumerateFiles(_root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(_root, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        Entries = AssetEntries.FromNames(Name, names);
    }

    public string Name { get; }

    public IReadOnlyDictionary<string, string> Entries { get; }

    /// <summary>
    /// Throws if the file was deleted after construction.
    /// </summary>
    public byte[] Read(string entryName) => File.ReadAllBytes(Path.Combine(_root, entryName));
}
