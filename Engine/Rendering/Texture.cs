namespace Engine.Rendering;

/// <summary>An image file used as a texture by materials and sprites; the back end reads it on first use.</summary>
public sealed class Texture
{
    private Texture(string path)
    {
        Path = path;
    }

    /// <summary>The full path of the image file (PNG, and what else the back end reads).</summary>
    public string Path { get; }

    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    public static Texture FromFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = System.IO.Path.GetFullPath(path);
        return File.Exists(fullPath)
            ? new Texture(fullPath)
            : throw new FileNotFoundException($"texture file '{fullPath}' does not exist", fullPath);
    }

    public override string ToString() => System.IO.Path.GetFileName(Path);
}
