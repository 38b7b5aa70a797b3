using System.Runtime.CompilerServices;
using Engine.Content;

namespace Engine.Rendering;

/// <summary>An image used as a texture by materials and sprites: a content texture or an image file on disk.</summary>
/// <remarks>
/// The back end reads the image on first use: a content texture from its package bytes, a file from its path. One
/// content texture always gives the same <see cref="Texture"/>, so renderers whose documents name one key draw alike.
/// </remarks>
public sealed class Texture
{
    private static readonly ConditionalWeakTable<TextureFile, Texture> FromContentFiles = [];

    private Texture(string? path, TextureFile? content)
    {
        Path = path;
        Content = content;
    }

    /// <summary>The full path of the image file (PNG, and what else the back end reads); null for a content texture.</summary>
    public string? Path { get; }

    /// <summary>The content texture whose bytes the back end decodes; null for a file on disk.</summary>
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

    /// <summary>The texture of a content texture file: the same instance for the same file.</summary>
    public static Texture FromContent(TextureFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        return FromContentFiles.GetValue(file, static f => new Texture(null, f));
    }

    public override string ToString() => Content?.Key ?? System.IO.Path.GetFileName(Path!);
}
