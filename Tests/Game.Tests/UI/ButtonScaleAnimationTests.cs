/*
 * Checks the shrink and return of a pressed button, frame by frame. The constructor registers two
 * templates: a plain button that scales itself, and a pad with a raycast interceptor that scales
 * its icon child. Tests make one of them, send it pointer events directly and compare local scales
 * after a number of frames. At 0.025 s a frame, the way down takes four frames and the button is
 * at rest after nine.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvane.UI.Common;

namespace Game.Tests.UI;

/// <summary>Frames of 1/40 s, so presses 0.05 s apart are two frames apart; the default animation is 0.1 s down and 0.1 s back.</summary>
public sealed class ButtonScaleAnimationTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public ButtonScaleAnimationTests()
    {
        _ui.Test.Delta = 0.025f;
        // The resting scale of 2 differs from the usual 1, so an animation that returned to 1
        // instead of the button's own scale would fail.
        _ui.Add("button.template", """
            { "name": "Button", "scale": [2, 2, 2], "components": [ { "$type": "Engine.UI.Button" }, { "$type": "ButtonScaleAnimation" } ] }
            """)
            .Add("pad.template", """
                { "name": "Pad", "components": [
                  { "$type": "Engine.UI.Button" }, { "$type": "Orvane.UI.Common.RaycastInterceptor" },
                  { "$type": "ButtonScaleAnimation", "scaleTransform": { "$ref": "icon" } } ],
                  "children": [ { "name": "Icon", "$id": "icon" } ] }
                """);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_click_shrinks_the_button_to_the_pressed_scale_and_it_is_back_at_rest_0_2_s_later()
    {
        var button = _ui.Make("button");
        Click(button);

        _ui.Test.Step(4);
        // The pressed scale is absolute, not a factor: 0.9, not 0.9 × 2 = 1.8.
        AssertScale(0.9f, button.Transform);
        _ui.Test.Step(4);
        Assert.True(button.Transform.LocalScale.X > 1.9f, $"nearly back at 0.2 s, was {button.Transform.LocalScale}");
        // At 0.2 s the scale is only close to 2; the ninth frame settles it.
        _ui.Test.Step();
        AssertScale(2f, button.Transform);
    }

    [Fact]
    public void Two_presses_0_05_s_apart_end_at_the_scale_the_button_was_made_with()
    {
        var button = _ui.Make("button");
        Click(button);
        _ui.Test.Step(2);

        // The second press lands halfway down. Had it taken the current scale as the resting one,
        // the button would end up smaller than 2.
        Click(button);
        _ui.Test.Step(10);

        AssertScale(2f, button.Transform);
        // No tween may be left over, neither from the first press nor from the second.
        Assert.Equal(0, _ui.Tweens.Count);
    }

    [Fact]
    public void The_press_plays_out_while_time_stands_still()
    {
        var button = _ui.Make("button");
        // Stops game time before the click. The same four and five frames as with running time
        // must still do, so the animation runs on unscaled time.
        _ui.Engine.Time.TimeScale = 0f;
        Click(button);

        _ui.Test.Step(4);
        AssertScale(0.9f, button.Transform);
        _ui.Test.Step(5);
        AssertScale(2f, button.Transform);
    }

    [Fact]
    public void With_a_raycast_interceptor_the_pointer_press_scales_the_chosen_transform_and_a_click_does_not()
    {
        var pad = _ui.Make("pad");
        var icon = pad.Transform.Children[0];

        // With an interceptor present the animation answers to pointer down instead of the
        // button's click, so this must leave the icon at 1.
        Click(pad);
        _ui.Test.Step(4);
        AssertScale(1f, icon);

        pad.GetComponent<RaycastInterceptor>()!.OnPointerDown(new PointerEventData());
        _ui.Test.Step(4);
        AssertScale(0.9f, icon);
        AssertScale(1f, pad.Transform);
    }

    [Fact]
    public void A_destroyed_animation_stops_where_it_stood_and_hears_no_more_clicks()
    {
        var button = _ui.Make("button");
        Click(button);
        _ui.Test.Step(4);

        // Removes only the animation, at the bottom of the press; the button stays and can still
        // be clicked. The eight frames that follow would otherwise bring the scale back towards 2.
        button.GetComponent<ButtonScaleAnimation>()!.Destroy();
        _ui.Test.Step(8);
        AssertScale(0.9f, button.Transform);
        Click(button);
        _ui.Test.Step(2);

        AssertScale(0.9f, button.Transform);
        // Catches a tween or a click listener that outlives the component and fails only in the
        // log.
        _ui.AssertNoErrors();
    }

    private static void Click(GameObject button) => button.GetComponent<Button>()!.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Compares all three axes with the same value, so uneven scaling fails too.
    /// </summary>
    private static void AssertScale(float expected, Transform transform) =>
        Assert.True(Vector3.Distance(new Vector3(expected), transform.LocalScale) < 1e-4f, $"expected {expected}, was {transform.LocalScale}");
}
