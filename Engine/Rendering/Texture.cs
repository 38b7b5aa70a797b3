using Engine.Content;

namespace Engine.Rendering;

/// <summary>An image file used as a texture by materials and sprites; the back end reads it on first use.</summary>
public sealed class Texture
{
    private Texture(string path, TextureFile? content)
    {
        Path = path;
        Content = content;
    }

    /// <summary>The full path of the image file (PNG, and what else the back end reads), or the content key.</summary>
    public string Path { get; }

    /// <summary>The content file the image is read from; null for one read from <see cref="Path"/>.</summary>
    public TextureFile? Content { get; }

    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    public static Texture FromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = System.IO.Path.GetFullPath(path);
        return File.Exists(fullPath)
            ? new Texture(fullPath, null)
            : throw new FileNotFoundException($"texture file '{fullPath}' does not exist", fullPath);
    }

    /// <summary>A texture of an image file that content holds.</summary>
    public static Texture FromContent(TextureFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return new Texture(file.Key, file);
    }

    public override string ToString() => System.IO.Path.GetFileName(Path);
}
