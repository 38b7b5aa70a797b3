using Engine.Content;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Rendering.Raylib;

/// <summary>Textures read on first use (from package bytes or from their files) and kept until disposal; a 1 × 1 white one stands for none.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<Texture, Texture2D> _loaded = [];

    /// <summary>Raylib's own white texture, drawn where a surface has no image.</summary>
    public static Texture2D White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <exception cref="InvalidOperationException">Raylib could not read the image.</exception>
    public Texture2D Get(Texture? texture)
    {
        if (texture is null)
        {
            return White;
        }

        if (!_loaded.TryGetValue(texture, out var loaded))
        {
            loaded = texture.Content is { } content ? LoadContent(content) : LoadTexture(texture.Path!);
            if (loaded.Id == 0)
            {
                throw new InvalidOperationException($"texture '{texture}' could not be read");
            }

            SetTextureFilter(loaded, TextureFilter.Bilinear);
            _loaded.Add(texture, loaded);
        }

        return loaded;
    }

    /// <summary>Decodes a content texture's bytes into a GL texture; the caller owns it.</summary>
    public static Texture2D LoadContent(TextureFile file)
    {
        var image = LoadImageFromMemory(file.Header.FileType, file.Bytes.ToArray());
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _loaded.Values)
        {
            UnloadTexture(texture);
        }

        _loaded.Clear();
    }
}
