/*
 * Steps a FuelTextureSwapper frame by frame and checks which sprite its icon shows, and what
 * happens when it has none. Both tests get the component from one helper, which sets its fields
 * while the object is inactive and so before it runs.
 */
using Duskvale.Player.UI;
using Engine.Tests.Harness;
using Engine.UI;

namespace Game.Tests.Player.UI;

public sealed class FuelTextureSwapperTests : IDisposable
{
    private readonly TestEngine _test = new();

    public void Dispose() => _test.Dispose();

    [Fact]
    public void Every_change_on_frame_frames_the_icon_shows_the_next_sprite_round_and_round()
    {
        var sprites = new List<UiSprite?> { new(), new(), new() };
        var icon = Swapper(sprites).icon!;
        var shown = new List<int>();

        for (var frame = 1; frame <= 7; frame++)
        {
            _test.Step();
            shown.Add(icon.Sprite is null ? -1 : sprites.IndexOf(icon.Sprite));
        }

        // With a change on every second frame, frame 1 shows nothing, frame 2 index 1, frame 4
        // index 2, and frame 6 wraps round to index 0. The first change goes to index 1, not 0.
        Assert.Equal([-1, 1, 1, 2, 2, 0, 0], shown);
    }

    [Fact]
    public void Without_sprites_it_reports_once_and_stops()
    {
        var swapper = Swapper([]);

        // Five frames but one exception: the component must switch itself off after the first
        // report.
        _test.Step(5);

        Assert.Single(_test.LogLines.Exceptions);
        Assert.False(swapper.Enabled);
    }

    private FuelTextureSwapper Swapper(List<UiSprite?> sprites)
    {
        var fuel = _test.Engine.CreateObject("Fuel");
        // Switched off before the component is added and on again once its fields are set, so it
        // does not wake without an icon or sprites.
        fuel.SetActive(false);
        var swapper = fuel.AddComponent<FuelTextureSwapper>();
        (swapper.icon, swapper.sprites, swapper.changeOnFrame) = (fuel.AddComponent<Image>(), sprites, 2);
        fuel.SetActive(true);
        return swapper;
    }
}
