/*
 * Checks how a fight location's icon gets from its JSON asset to the screen. One test loads the
 * asset through the content database and draws its icon with an Image into a headless renderer,
 * which keeps the last quad for inspection. The other runs the content check over an asset whose
 * icon key names no texture.
 */
using System.Numerics;
using Duskvale.SceneManagement;
using Engine.Content;
using Engine.Rendering;
using Engine.Tests.Content;
using Engine.UI;
using Game.Tests.Harness;

namespace Game.Tests.SceneManagement;

public sealed class FightLocationDataTests : IDisposable
{
    private const string Location = """
        { "$type": "FightLocationData", "icon": { "texture": "location_icons", "region": [16, 0, 16, 16] } }
        """;

    /// <summary>
    /// The image is 64 by 32, so the 16-pixel region covers a quarter of its width and half its
    /// height.
    /// </summary>
    private readonly GameContent _content = new GameContent().Add("location_icons.png", ImageHeaderTests.Png(64, 32));

    public void Dispose() => _content.Dispose();

    [Fact]
    public void The_icon_is_a_region_of_a_texture_that_an_image_draws()
    {
        _content.Add("LOC_FIGHT_1.asset.json", Location);
        var image = _content.Test.Engine.CreateObject("Icon").AddComponent<Image>();
        var renderer = new HeadlessUiRenderer();

        image.Sprite = _content.Database.Load<FightLocationData>("LOC_FIGHT_1").Icon;
        image.Draw(renderer, Matrix4x4.Identity, Color.White);

        Assert.Same(_content.Database.Load<TextureFile>("location_icons"), renderer.LastQuad.Sprite!.Texture);
        // Region x 16 to 32 over width 64 gives 0.25 to 0.5, and y 0 to 16 over height 32 gives 0
        // to 0.5.
        Assert.Equal((new Vector2(0.25f, 0f), new Vector2(0.5f, 0.5f)), (renderer.LastQuad.Uv0, renderer.LastQuad.Uv2));
    }

    [Fact]
    public void The_content_check_refuses_an_icon_whose_key_names_no_texture()
    {
        // The image stays in the content under its own name, so the changed key is what breaks the
        // link.
        _content.Add("LOC_FIGHT_1.asset.json", Location.Replace("location_icons", "missing_icons", StringComparison.Ordinal));

        var error = Assert.Single(_content.Validate());
        Assert.StartsWith("LOC_FIGHT_1.asset.json: field 'icon.texture': ", error, StringComparison.Ordinal);
    }
}
