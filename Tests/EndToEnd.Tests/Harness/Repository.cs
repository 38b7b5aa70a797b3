namespace EndToEnd.Tests.Harness;

/// <summary>Paths in the repository the tests were built from.</summary>
internal static class Repository
{
    /// <summary>The folder of the shipped content documents.</summary>
    public static string ContentFolder => Path.Combine(Root(), "Assets", "Content");

    /// <summary>The content overrides that put the display's proving stage in place of the first location's second stage.</summary>
    public static string HudProvingFolder => Path.Combine(Root(), "Tests", "EndToEnd.Tests", "Content", "HudProving");

    private static string Root()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Duskvale.slnx")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("the repository root is not above the test output");
    }
}
