using System.Collections.Concurrent;
using System.Security.Cryptography;

namespace Engine.Content;

/// <summary>The folder of downloaded packages and the last catalog update, inside the game's data folder.</summary>
/// <remarks>
/// A package is stored under its name and hash, written to a temporary file in the same folder while its hash is
/// computed, and moved into place only when its size and hash match the catalog; anything else leaves no file.
/// </remarks>
public sealed class PackageCache
{
    // The temporary files of the downloads still running; a download may continue on another thread than a clean.
    private readonly ConcurrentDictionary<string, byte> _writing = new(StringComparer.Ordinal);

    public PackageCache(string folder)
    {
        Folder = Path.GetFullPath(folder);
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string CatalogPath => Path.Combine(Folder, ContentCatalog.FileName);

    public string PathFor(PackageInfo info) => Path.Combine(Folder, $"{info.Name}.{info.Hash}{ContentCatalog.PackageSuffix}");

    public bool IsCached(PackageInfo info) => File.Exists(PathFor(info));

    /// <summary>Copies a download into the cache, reporting each chunk's byte count to <paramref name="onBytes"/>.</summary>
    /// <exception cref="RemoteContentException">The download ended short, ran long or failed its hash.</exception>
    public async Task StoreAsync(PackageInfo info, Stream source, ContentLocation location, Action<long> onBytes, CancellationToken cancellationToken)
    {
        var path = PathFor(info);
        var temporary = AtomicFile.TemporaryPathFor(path);
        _writing[temporary] = 0;
        try
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            long total = 0;
            await using (var target = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 81920, useAsync: true))
            {
                var buffer = new byte[81920];
                int read;
                while ((read = await source.ReadAsync(buffer, cancellationToken)) > 0)
                {
                    total += read;
                    if (total > info.Size)
                    {
                        throw new RemoteContentException($"package '{info.Name}' is longer than the catalog's {info.Size} bytes", location);
                    }

                    hash.AppendData(buffer, 0, read);
                    await target.WriteAsync(buffer.AsMemory(0, read), cancellationToken);
                    onBytes(read);
                }

                await target.FlushAsync(cancellationToken);
            }

            if (total < info.Size)
            {
                throw new RemoteContentException($"the download of package '{info.Name}' was cut short at {total} of {info.Size} bytes", location);
            }

            if (Convert.ToHexStringLower(hash.GetHashAndReset()) != info.Hash)
            {
                throw new RemoteContentException($"package '{info.Name}' does not match the catalog's hash", location);
            }

            File.Move(temporary, path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
            _writing.TryRemove(temporary, out _);
        }
    }

    /// <summary>Deletes the packages no package of <paramref name="catalog"/> is stored as, and leftover temporary files.</summary>
    /// <remarks>The temporary file of a download still running is no leftover: that download goes on and completes.</remarks>
    public void Clean(ContentCatalog catalog)
    {
        var keep = catalog.Packages.Select(PathFor).ToHashSet(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(Folder))
        {
            var isPackage = file.EndsWith(ContentCatalog.PackageSuffix, StringComparison.Ordinal);
            var isLeftover = file.EndsWith(".tmp", StringComparison.Ordinal) && !_writing.ContainsKey(file);
            if ((isPackage && !keep.Contains(file)) || isLeftover)
            {
                File.Delete(file);
            }
        }
    }
}
