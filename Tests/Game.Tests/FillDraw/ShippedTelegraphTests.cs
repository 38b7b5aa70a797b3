/*
 * Checks the telegraph content that ships with the game, read from the ShippedContent folder
 * beside the test binaries. One test instantiates the line telegraph through the content database
 * and plays it to its end; the other runs the content checks over the folder's files.
 */
using System.Numerics;
using Duskvale.FillDraw;
using Engine.Content;
using Game.Tests.Harness;

namespace Game.Tests.FillDraw;

public sealed class ShippedTelegraphTests : IDisposable
{
    private readonly GameContent _content = new();

    public ShippedTelegraphTests() =>
        _content.Database.AddSource(new FolderAssetSource(Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Telegraphs")));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_line_telegraph_is_hidden_until_shown_and_fills_red_at_80_percent_over_a_red_outline_at_40()
    {
        var root = _content.Database.Instantiate("telegraph_line");
        var drawer = root.GetComponent<LineDrawer>()!;
        var target = _content.Test.Engine.CreateObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 4f);

        // The hidden state comes from the template itself, since nothing has been called on the
        // drawer yet.
        Assert.False(root.ActiveSelf);
        var shown = drawer.ShowAsync(3f, target, 100f);
        _content.Test.StepUntil(() => shown.IsCompleted, maxFrames: 12, "the telegraph hides");

        var (outline, fill) = (drawer.area!, drawer.areaFill!);
        Assert.Equal((0.4f, 0.8f), (outline.Color.A, fill.Color.A));
        // With alpha set to 1 on both sides, only red, green and blue are compared.
        Assert.Equal(outline.Color with { A = 1f }, fill.Color with { A = 1f });
        Assert.True(outline.Color.R > 0.8f && outline.Color.G < 0.1f && outline.Color.B < 0.1f, $"outline {outline.Color}");
        // An alpha below 1 shows only if the renderers blend, so the transparency flag matters as
        // much as the colours.
        Assert.True(outline.IsTransparent && fill.IsTransparent);
        Assert.True(fill.SortingOrder > outline.SortingOrder, "the fill draws over the outline");
        // The drawer stands at the origin and the target straight ahead on z, so a length of 3
        // ends at z = 3, short of the target at 4.
        Assert.Equal(new Vector3(0f, 0f, 3f), outline.GetPosition(1));
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void The_shipped_telegraphs_pass_the_content_checks()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "ShippedContent", "Gameplay", "Telegraphs");
        foreach (var file in Directory.GetFiles(folder))
        {
            // Files are added one by one under their own names, so a new file in the folder is
            // checked without a change here.
            _content.Add(Path.GetFileName(file), File.ReadAllText(file));
        }

        Assert.Empty(_content.Validate());
    }
}
