using Engine.Content;

namespace EndToEnd.Tests.Harness;

/// <summary>Several content packages read as one source, so references from one package into another resolve.</summary>
internal sealed class CombinedAssetSource : IAssetFileSource
{
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IAssetFileSource> _owners = new(StringComparer.Ordinal);

    public CombinedAssetSource(IEnumerable<IAssetFileSource> sources)
    {
        foreach (var source in sources)
        {
            foreach (var (key, entry) in source.Entries)
            {
                // Entry names are paths inside a package; prefixed with the package they stay unique.
                var name = $"{source.Name}/{entry}";
                if (!_entries.TryAdd(key, name))
                {
                    throw new InvalidOperationException($"key '{key}' is in both {_entries[key]} and {name}");
                }

                _owners[name] = source;
            }
        }
    }

    public string Name => "the built-in packages";

    public IReadOnlyDictionary<string, string> Entries => _entries;

    public byte[] Read(string entryName) => _owners[entryName].Read(entryName[(_owners[entryName].Name.Length + 1)..]);
}
