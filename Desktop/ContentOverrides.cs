using Engine.Content;

namespace Desktop;

/// <summary>
/// When DUSKVALE_CONTENT_OVERRIDES names a folder, its assets take the place of the built-in ones of the same keys.
/// </summary>
/// <remarks>
/// A hook for the end-to-end harness, not a game feature: it runs the shipped game against a test backend by
/// replacing one settings asset. The folder is read like any content folder, so its documents are checked as usual.
/// </remarks>
internal static class ContentOverrides
{
    public const string EnvironmentVariable = "DUSKVALE_CONTENT_OVERRIDES";

    public static void AddIfRequested(AssetDatabase database)
    {
        var folder = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (string.IsNullOrEmpty(folder))
        {
            return;
        }

        if (!Directory.Exists(folder))
        {
            throw new DirectoryNotFoundException($"{EnvironmentVariable} names '{folder}', which is no folder");
        }

        database.AddSource(new FolderAssetSource(folder));
    }
}
