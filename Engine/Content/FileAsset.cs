using Engine.Serialization;

namespace Engine.Content;

/// <summary>An asset kept as its file's bytes, which the audio or rendering back end decodes.</summary>
public abstract class FileAsset(string key, byte[] bytes) : IKeyedAsset
{
    public string Key { get; } = key;

    public ReadOnlyMemory<byte> Bytes { get; } = bytes;
}
