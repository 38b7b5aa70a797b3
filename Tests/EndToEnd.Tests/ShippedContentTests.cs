using Desktop;
using Engine.Content;

namespace EndToEnd.Tests;

public sealed class ShippedContentTests
{
    [Fact]
    public void The_shipped_content_is_sound_with_every_type_the_game_knows()
    {
        var folder = Path.Combine(RepositoryRoot(), "Assets", "Content");

        Assert.Empty(ContentValidator.Validate(new FolderAssetSource(folder), ContentTypes.CreateBinder()));
    }

    private static string RepositoryRoot()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        while (directory is not null && !File.Exists(Path.Combine(directory.FullName, "Duskvale.slnx")))
        {
            directory = directory.Parent;
        }

        return directory?.FullName ?? throw new InvalidOperationException("the repository root is not above the test output");
    }
}
