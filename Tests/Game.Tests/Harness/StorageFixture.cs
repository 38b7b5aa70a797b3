using Orvane.DataStorage;
using Runtime.Tests.Harness;

namespace Game.Tests.Harness;

/// <summary>A data storage over a temporary folder with a recording client logger; a new storage stands for a restart.</summary>
public sealed class StorageFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    public StorageFixture() => Storage = NewStorage();

    public RecordingClientLogger ClientLogger { get; } = new();

    public DataStorage Storage { get; }

    public DataStorage NewStorage() =>
        new(new FileStoragePersistence(_folder.File("Storage"), "json"), DataChunkSerializerSettings.Create(), ClientLogger);

    public string ChunkFile(string key) => _folder.File(Path.Combine("Storage", key + ".json"));

    public void WriteChunkFile(string key, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(ChunkFile(key))!);
        File.WriteAllText(ChunkFile(key), text);
    }

    public void Dispose() => _folder.Dispose();
}
