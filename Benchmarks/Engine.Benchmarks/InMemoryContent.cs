using System.Text;
using Engine.Content;

namespace Engine.Benchmarks;

/// <summary>Content documents held in memory, so a benchmark measures reading and building, not the disk.</summary>
internal sealed class InMemoryContent : IAssetFileSource
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _entries = new(StringComparer.Ordinal);

    public string Name => "benchmark";

    public IReadOnlyDictionary<string, string> Entries => _entries;

    public void Add(string entryName, string text)
    {
        AssetKinds.TryClassify(entryName, out var key, out _);
        _files[entryName] = Encoding.UTF8.GetBytes(text);
        _entries[key] = entryName;
    }

    public byte[] Read(string entryName) => _files[entryName];
}
