namespace Engine.Content;

/// <summary>Where a <see cref="ContentSystem"/> finds its built-in packages and keeps downloaded ones.</summary>
/// <param name="BuiltInFolder">The folder beside the executable with the built-in catalog and packages.</param>
/// <param name="CacheFolder">The folder of downloaded packages, inside the game's data folder.</param>
public sealed record ContentSystemOptions(string BuiltInFolder, string CacheFolder)
{
    public const string BuiltInFolderName = "Content";
    public const string CacheFolderName = "ContentCache";

    /// <summary>The built-in folder beside the executable and the cache inside <paramref name="dataFolder"/>.</summary>
    public static ContentSystemOptions Default(string dataFolder) =>
        new(Path.Combine(AppContext.BaseDirectory, BuiltInFolderName), Path.Combine(dataFolder, CacheFolderName));
}
