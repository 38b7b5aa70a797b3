/*
 * Checks an on-screen stick fed by either a pointer drag or the keyboard. The constructor builds a
 * touch zone holding a ring and a knob, wires the stick to the fixture's input and events, and
 * steps once. The tests then press, move and release through the fixture, or set keys and step,
 * and read Direction, Magnitude and IsHeld. Several check what makes the stick let go, and what
 * must happen before it steers again.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class FloatingJoystickTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly FloatingJoystick _stick;
    private readonly RectTransform _background;

    public FloatingJoystickTests()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        var zone = _ui.CreateImage(canvas, "Zone", Vector2.Zero, new Vector2(800f, 600f)).GameObject;
        zone.GetComponent<Image>()!.Destroy();
        zone.AddComponent<HitArea>();
        _background = _ui.CreateImage(zone.GetComponent<RectTransform>()!, "Ring", Vector2.Zero, new Vector2(200f)).RectTransform;
        var handle = _ui.CreateImage(_background, "Knob", Vector2.Zero, new Vector2(80f)).RectTransform;
        _stick = zone.AddComponent<FloatingJoystick>();
        _stick.Background = _background;
        _stick.Handle = handle;
        _stick.Radius = 100f;
        _stick.Construct(_ui.Input, _ui.Events);
        // Canvases gather what can be hit at the end of a frame, so one must pass before a press
        // can find the zone.
        _ui.Test.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Appears_where_the_pointer_goes_down_and_gives_direction_and_magnitude_capped_at_one()
    {
        Assert.False(_background.GameObject.ActiveSelf);
        var press = new Vector2(800f, 400f);

        _ui.Press(press);
        Assert.True(_background.GameObject.ActiveSelf);
        Assert.Equal(press, new Vector2(_background.WorldPosition.X, _background.WorldPosition.Y));

        _ui.MovePointer(press + new Vector2(30f, 40f));
        // The offset is divided by the radius of 100: (30, 40) becomes (0.3, 0.4), whose length is
        // 0.5.
        Assert.Equal(new Vector2(0.3f, 0.4f), _stick.Direction);
        Assert.Equal(0.5f, _stick.Magnitude, 5);

        // A pull of three times the radius is cut to length 1, and the knob stops 100 from the
        // centre.
        _ui.MovePointer(press + new Vector2(0f, -300f));
        Assert.Equal(new Vector2(0f, -1f), _stick.Direction);
        Assert.Equal(new Vector2(0f, -100f), _stick.Handle!.AnchoredPosition);

        _ui.Release();
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_background.GameObject.ActiveSelf);
    }

    [Fact]
    public void Losing_the_focus_lets_go_of_a_held_stick_and_a_drag_after_it_does_not_take_it_up_again()
    {
        var press = new Vector2(800f, 400f);
        _ui.Press(press);
        _ui.MovePointer(press + new Vector2(60f, 0f));
        Assert.True(_stick.IsHeld);

        _ui.Engine.Application.ReportFocus(false);
        // Checked without a step: the stick lets go as soon as the focus loss is reported.
        Assert.False(_stick.IsHeld);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_background.GameObject.ActiveSelf);

        // The fixture never released the pointer, so this is still a drag, but the press it
        // belongs to is over for the stick.
        _ui.MovePointer(press + new Vector2(0f, 60f));
        Assert.Equal(Vector2.Zero, _stick.Direction);
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.LeftArrow, -1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]
    public void The_keyboard_feeds_the_same_direction_while_the_stick_is_not_held(Key key, float x, float y)
    {
        _ui.Devices.SetKey(key, true);
        _ui.Test.Step();

        Assert.Equal(new Vector2(x, y), _stick.Direction);
    }

    [Fact]
    public void Two_keys_give_a_unit_diagonal()
    {
        _ui.Devices.SetKey(Key.D, true);
        _ui.Devices.SetKey(Key.UpArrow, true);
        _ui.Test.Step();

        // Right and up together would have length √2; scaled to 1, each axis is about 0.707.
        Assert.Equal(1f, _stick.Magnitude, 5);
        Assert.Equal(_stick.Direction.X, _stick.Direction.Y, 5);
    }

    [Fact]
    public void Release_stops_the_stick_and_a_key_held_through_it_until_that_key_is_pressed_again()
    {
        _ui.Devices.SetKey(Key.W, true);
        _ui.Test.Step();
        Assert.Equal(new Vector2(0f, 1f), _stick.Direction);

        _stick.Release();
        // W is still down all this time, and several frames show that it stays ignored.
        _ui.Test.Step(3);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        _ui.Devices.SetKey(Key.W, false);
        // This frame lets the input see the key up; without it the key would seem never to have
        // left.
        _ui.Test.Step();
        _ui.Devices.SetKey(Key.W, true);
        _ui.Test.Step();
        Assert.Equal(new Vector2(0f, 1f), _stick.Direction);
    }

    [Fact]
    public void Release_lifts_a_held_press_and_a_key_pressed_after_it_steers()
    {
        var press = new Vector2(800f, 400f);
        _ui.Press(press);
        _ui.MovePointer(press + new Vector2(60f, 0f));

        _stick.Release();
        // Only the stick has let go: the pointer is still down until the fixture's own Release
        // below, and moving it must not take the stick up again.
        _ui.MovePointer(press + new Vector2(0f, 60f));
        Assert.False(_stick.IsHeld);
        Assert.Equal(Vector2.Zero, _stick.Direction);
        Assert.False(_background.GameObject.ActiveSelf);

        _ui.Release();
        _ui.Devices.SetKey(Key.A, true);
        _ui.Test.Step();
        Assert.Equal(new Vector2(-1f, 0f), _stick.Direction);
    }

    [Fact]
    public void Keys_steer_only_while_no_window_covers_the_zone()
    {
        _ui.Devices.SetKey(Key.W, true);
        // The panel is larger than the 800 by 600 zone and its canvas sorts above, so it covers
        // the zone completely.
        var window = _ui.CreateImage(_ui.CreateCanvas("Window", sortingOrder: 100), "Panel", Vector2.Zero, new Vector2(1000f, 800f)).GameObject;
        _ui.Test.Step(2);
        Assert.Equal(Vector2.Zero, _stick.Direction);

        // The canvases gather what they hit after the frame's updates: the keys see a change a frame later.
        window.SetActive(false);
        // The first frame still steers by the old hits, and the second sees the window gone. W has
        // been down throughout and works without a new press, unlike after Release.
        _ui.Test.Step(2);
        Assert.Equal(new Vector2(0f, 1f), _stick.Direction);
    }
}
