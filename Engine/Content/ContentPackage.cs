using System.IO.Compression;

namespace Engine.Content;

/// <summary>An opened package: a zip archive of content files, checked before any entry is read.</summary>
/// <remarks>
/// Opening checks the file against the catalog's hash, then refuses an archive that cannot be read or whose entry
/// names are not plain relative paths. The archive stays open, for reads on the main thread, until disposed.
/// </remarks>
public sealed class ContentPackage : IAssetFileSource, IDisposable
{
    private readonly ZipArchive _archive;

    private ContentPackage(PackageInfo info, ZipArchive archive, IReadOnlyDictionary<string, string> entries)
    {
        Name = info.Name;
        Hash = info.Hash;
        _archive = archive;
        Entries = entries;
    }

    public string Name { get; }

    /// <summary>The catalog's hash of the file this package was opened from.</summary>
    public string Hash { get; }

    public IReadOnlyDictionary<string, string> Entries { get; }

    /// <exception cref="ContentProviderException">The file is missing, fails its hash, or is no readable package.</exception>
    public static ContentPackage Open(string path, PackageInfo info, ContentLocation location)
    {
        if (!File.Exists(path))
        {
            throw new ContentProviderException($"package '{info.Name}' is missing at {path}", location);
        }

        if (ContentHash.OfFile(path) != info.Hash)
        {
            throw new ContentProviderException($"package '{info.Name}' at {path} does not match the catalog's hash", location);
        }

        ZipArchive? archive = null;
        try
        {
            archive = ZipFile.OpenRead(path);
            var unsafeName = archive.Entries.FirstOrDefault(e => !ContentNames.IsSafeEntryName(e.FullName))?.FullName;
            if (unsafeName is not null)
            {
                throw new ContentProviderException($"package '{info.Name}' has an entry '{unsafeName}' that would leave its folder", location);
            }

            var names = archive.Entries.Where(e => !e.FullName.EndsWith('/')).Select(e => e.FullName);
            var package = new ContentPackage(info, archive, AssetEntries.FromNames(info.Name, names));
            archive = null;
            return package;
        }
        catch (InvalidDataException exception)
        {
            throw new ContentProviderException($"package '{info.Name}' is corrupt: {exception.Message}", location, exception);
        }
        finally
        {
            archive?.Dispose();
        }
    }

    public byte[] Read(string entryName)
    {
        var entry = _archive.GetEntry(entryName) ?? throw new ContentException($"package '{Name}' has no entry '{entryName}'");
        using var stream = entry.Open();
        using var buffer = new MemoryStream((int)entry.Length);
        stream.CopyTo(buffer);
        return buffer.ToArray();
    }

    public void Dispose() => _archive.Dispose();
}
