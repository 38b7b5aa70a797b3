/*
 * Checks how ToggleSpriteSwap keeps a check image in step with its toggle. Make writes a small
 * template with the wanted start state and sprites, and the tests compare the resulting image with
 * the swap's own sprite fields. The UiFixture made for each test owns the engine and is disposed
 * with it.
 */
using Duskvale.UI;
using Engine.Core;

namespace Game.Tests.UI;

public sealed class ToggleSpriteSwapTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(true, true, true, "on")]
    [InlineData(false, true, true, "off")]
    [InlineData(false, true, false, null)]
    [InlineData(true, false, true, null)]
    public void The_check_image_shows_the_sprite_of_the_toggles_state_and_hides_when_that_sprite_is_empty(
        bool isOn, bool hasOnSprite, bool hasOffSprite, string? shown)
    {
        var toggle = Make(isOn, hasOnSprite, hasOffSprite);
        var swap = toggle.GetComponent<ToggleSpriteSwap>()!;

        var image = swap.checkImage!;
        // Compares by reference, and a null case expects the image's sprite to be cleared, not
        // left at an older one.
        Assert.Same(shown switch { "on" => swap.onSprite, "off" => swap.offSprite, _ => null }, image.Sprite);
        Assert.Equal(shown is not null, image.Enabled);
    }

    [Fact]
    public void The_swap_follows_the_toggle_while_enabled_and_catches_up_when_enabled_again()
    {
        var swap = Make(isOn: false, hasOnSprite: true, hasOffSprite: false).GetComponent<ToggleSpriteSwap>()!;
        var toggle = swap.toggle!;
        var image = swap.checkImage!;

        toggle.IsOn = true;
        Assert.Same(swap.onSprite, image.Sprite);
        Assert.True(image.Enabled);

        swap.Enabled = false;
        toggle.IsOn = false;
        // The toggle is now off and has no off sprite, so an image still enabled proves that a
        // disabled swap ignores the change.
        Assert.True(image.Enabled);

        swap.Enabled = true;
        Assert.Null(image.Sprite);
        Assert.False(image.Enabled);
    }

    private GameObject Make(bool isOn, bool hasOnSprite, bool hasOffSprite)
    {
        // The leading comma lets the fragment follow checkImage directly; without a sprite the
        // property is left out, which keeps the JSON valid.
        var on = hasOnSprite ? """, "onSprite": {}""" : string.Empty;
        var off = hasOffSprite ? """, "offSprite": {}""" : string.Empty;
        _ui.Add("toggle.template", $$"""
            { "name": "Toggle", "components": [
              { "$type": "Engine.UI.Toggle", "isOn": {{(isOn ? "true" : "false")}} },
              { "$type": "Duskvale.UI.ToggleSpriteSwap", "checkImage": { "$ref": "check" }{{on}}{{off}} } ],
              "children": [ { "name": "Check", "components": [ { "$type": "Engine.UI.Image", "$id": "check" } ] } ] }
            """);
        return _ui.Make("toggle");
    }
}
