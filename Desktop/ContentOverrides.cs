using Engine.Content;

namespace Desktop;

/// <summary>
/// A folder whose assets take the place of the built-in ones of the same keys, named by DUSKVALE_CONTENT_OVERRIDES.
/// </summary>
/// <remarks>
/// A hook for the end-to-end harness, not a game feature: it runs the shipped game against a test backend by
/// replacing one settings asset. The folder is read like any content folder, so its documents are checked as usual.
/// </remarks>
internal static class ContentOverrides
{
    public const string EnvironmentVariable = "DUSKVALE_CONTENT_OVERRIDES";

    /// <summary>The folder the environment names, or null.</summary>
    public static string? FromEnvironment() => Environment.GetEnvironmentVariable(EnvironmentVariable) is { Length: > 0 } folder ? folder : null;

    /// <summary>Puts <paramref name="folder"/>'s assets before every other source of <paramref name="database"/>.</summary>
    public static void Add(AssetDatabase database, string folder)
    {
        ArgumentNullException.ThrowIfNull(database);
        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"the content overrides folder '{folder}' does not exist");
        }

        database.AddSource(new FolderAssetSource(folder));
    }
}
