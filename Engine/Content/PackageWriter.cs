using System.IO.Compression;

namespace Engine.Content;

/// <summary>Writes a package: the given content files, by entry name, into one zip archive.</summary>
public static class PackageWriter
{
    /// <summary>Writes the package to <paramref name="path"/> (atomically) and returns its catalog entry.</summary>
    public static PackageInfo Write(string path, string name, IReadOnlyDictionary<string, byte[]> files, bool isBuiltIn, IEnumerable<string> dependencies)
    {
        using var buffer = new MemoryStream();
        using (var archive = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entryName, bytes) in files.OrderBy(f => f.Key, StringComparer.Ordinal))
            {
                if (!ContentNames.IsSafeEntryName(entryName))
                {
                    throw new ArgumentException($"'{entryName}' is not a plain relative entry name", nameof(files));
                }

                // A fixed time keeps a package's bytes, and so its hash, the same for the same files.
                var entry = archive.CreateEntry(entryName, CompressionLevel.Optimal);
                entry.LastWriteTime = new DateTimeOffset(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        var packageBytes = buffer.ToArray();
        AtomicFile.WriteAllBytes(path, packageBytes);
        var keys = files.Keys.Select(n => AssetKinds.TryClassify(n, out var key, out _) ? key : null).OfType<string>();
        return new PackageInfo
        {
            Name = name,
            IsBuiltIn = isBuiltIn,
            Size = packageBytes.Length,
            Hash = ContentHash.Of(packageBytes),
            Dependencies = [.. dependencies],
            Keys = [.. keys.Order(StringComparer.Ordinal)],
        };
    }
}
