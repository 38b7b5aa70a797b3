namespace Engine.Content;

/// <summary>A texture's image file (png, jpg) as content holds it.</summary>
public sealed class TextureFile(string key, byte[] bytes) : FileAsset(key, bytes)
{
    private ImageHeader? _header;

    /// <summary>The file's kind and pixel size, read from its header on first use.</summary>
    /// <exception cref="ContentException">The file is not a PNG or JPEG image.</exception>
    public ImageHeader Header => _header ??= ImageHeader.Read(Key, Bytes.Span);
}
