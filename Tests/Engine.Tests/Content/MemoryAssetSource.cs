/*
 * Keeps files by entry name and rebuilds the map from asset key to entry name on each Add, so
 * Entries matches the files at once. Adding a name again replaces its bytes.
 */
using System.Text;
using Engine.Content;

namespace Engine.Tests.Content;

/// <summary>Content files held in memory, by entry name, for documents written beside a test.</summary>
public sealed class MemoryAssetSource : IAssetFileSource
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private Dictionary<string, string> _entries = [];

    public string Name => "memory";

    public IReadOnlyDictionary<string, string> Entries => _entries;

    public MemoryAssetSource Add(string entryName, string text) => Add(entryName, Encoding.UTF8.GetBytes(text));

    public MemoryAssetSource Add(string entryName, byte[] bytes)
    {
        _files[entryName] = bytes;
        // Names that can't be classified get no entry but can still be read. Two names yielding
        // the same key make ToDictionary throw.
        _entries = _files.Keys.Where(n => AssetKinds.TryClassify(n, out _, out _))
            .ToDictionary(n => { AssetKinds.TryClassify(n, out var key, out _); return key; }, n => n, StringComparer.Ordinal);
        return this;
    }

    public byte[] Read(string entryName) => _files[entryName];
}
