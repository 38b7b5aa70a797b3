/*
 * Checks fades of a canvas group, a sprite and a text through the alpha each one shows. The
 * constructor registers one template per kind, and two more that hide their target on start. Tests
 * make an object from a template, start a fade on its animator, step frames and read the alpha
 * back through one helper. A fade lasts eight frames of the fixture, half a second in all.
 */
using Duskvale.UI;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class FadeAnimatorTests : IDisposable
{
    // The curve passes (0.5, 0.1): halfway through a fade, a tenth of the change is shown.
    private const string Curve = "[[0, 0], [0.5, 0.1], [1, 1]]";

    private readonly UiFixture _ui = new();

    /// <summary>
    /// In the `$$` strings only double braces insert a value, so the single braces of the JSON
    /// stand as they are. The two hidden templates set no curve because their tests run no fade.
    /// </summary>
    public FadeAnimatorTests() => _ui
        .Add("canvas.template", $$"""
            { "name": "Panel", "components": [
              { "$type": "Engine.UI.CanvasGroup" },
              { "$type": "Duskvale.UI.CanvasGroupAnimator", "animationCurve": {{Curve}} } ] }
            """)
        .Add("canvas_hidden.template", """
            { "name": "Panel", "components": [
              { "$type": "Engine.UI.CanvasGroup" }, { "$type": "Duskvale.UI.CanvasGroupAnimator", "disableOnStart": true } ] }
            """)
        .Add("sprite.template", $$"""
            { "name": "Marker", "components": [
              { "$type": "Engine.Rendering.SpriteRenderer" },
              { "$type": "Duskvale.UI.SpriteRendererAnimator", "animationCurve": {{Curve}} } ] }
            """)
        .Add("sprite_hidden.template", """
            { "name": "Marker", "components": [
              { "$type": "Engine.Rendering.SpriteRenderer" }, { "$type": "Duskvale.UI.SpriteRendererAnimator", "disableOnStart": true } ] }
            """)
        .Add("text.template", $$"""
            { "name": "Caption", "components": [
              { "$type": "Engine.UI.Text", "text": "hint" },
              { "$type": "Duskvale.UI.TextMeshAnimator", "animationCurve": {{Curve}} } ] }
            """);

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string, bool, float, float, float> Fades => new()
    {
        // kind, FadeOut (else FadeIn), alpha at once, halfway (frame 4 of 8), at the end
        { "canvas", true, 0f, 0.1f, 1f },
        { "canvas", false, 1f, 0.9f, 0f },
        { "sprite", true, 0f, 0.1f, 1f },
        { "sprite", false, 1f, 0.9f, 0f },
        { "text", true, 0f, 0.1f, 1f },
        { "text", false, 1f, 0.9f, 0f },
    };

    /// <summary>
    /// The names run against the usual sense: FadeOut goes from 0 to 1 and FadeIn from 1 to 0. At
    /// frame 4 the curve gives 0.1, so FadeOut shows 0 + 0.1 = 0.1 and FadeIn 1 - 0.1 = 0.9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fades))]
    public void FadeOut_ends_opaque_and_FadeIn_transparent_along_the_curve_over_half_a_second(
        string kind, bool fadeOut, float atOnce, float halfway, float end)
    {
        var target = _ui.Make(kind);
        _ui.Test.Step();
        // Asking for the base type lets one test body serve the three kinds of animator.
        var animator = target.GetComponent<AlphaFadeAnimator>()!;

        if (fadeOut)
        {
            animator.FadeOut();
        }
        else
        {
            animator.FadeIn();
        }

        // Read before a frame runs: the call itself must set the start value.
        Assert.Equal(atOnce, Alpha(target));
        _ui.Test.Step(4);
        Assert.Equal(halfway, Alpha(target), 4);
        // Seven of the eight frames have now run, so the end value must not show yet; the next
        // step brings it.
        _ui.Test.Step(3);
        Assert.NotEqual(end, Alpha(target));
        _ui.Test.Step();
        Assert.Equal(end, Alpha(target), 5);
    }

    [Theory]
    [InlineData("canvas")]
    [InlineData("sprite")]
    [InlineData("text")]
    public void A_fade_during_a_fade_ends_the_first_and_starts_from_its_own_start(string kind)
    {
        var target = _ui.Make(kind);
        var animator = target.GetComponent<AlphaFadeAnimator>()!;
        animator.FadeOut();
        _ui.Test.Step(2);

        // The first fade is two frames in and nearly transparent, yet the new one jumps to its own
        // start of 1 instead of going on from the alpha shown.
        animator.FadeIn();
        Assert.Equal(1f, Alpha(target));
        _ui.Test.Step(8);

        Assert.Equal(0f, Alpha(target), 5);
        // Another full fade length shows that nothing left of either fade still moves the alpha.
        _ui.Test.Step(8);
        Assert.Equal(0f, Alpha(target), 5);
    }

    [Theory]
    [InlineData("canvas_hidden")]
    [InlineData("sprite_hidden")]
    public void An_animator_set_to_disable_on_start_hides_its_target_in_its_first_frame(string key)
    {
        var target = _ui.Make(key);
        // Making the object does not hide it yet; that waits for the first frame.
        Assert.Equal(1f, Alpha(target));

        _ui.Test.Step();

        Assert.Equal(0f, Alpha(target));
    }

    [Fact]
    public void FadeInImmediate_hides_the_text_at_once_and_ends_the_running_fade()
    {
        var caption = _ui.Make("text");
        var animator = caption.GetComponent<TextMeshAnimator>()!;
        animator.FadeOut();
        _ui.Test.Step(2);

        animator.FadeInImmediate();
        Assert.Equal(0f, Alpha(caption));
        // The stopped fade had six frames left, so eight are enough to show that it no longer
        // writes.
        _ui.Test.Step(8);

        Assert.Equal(0f, Alpha(caption));
    }

    [Fact]
    public void A_destroyed_animator_leaves_its_target_where_the_fade_stood()
    {
        var panel = _ui.Make("canvas");
        var animator = panel.GetComponent<CanvasGroupAnimator>()!;
        animator.FadeOut();
        _ui.Test.Step(4);

        // Destroyed at frame 4, where the curve stands at 0.1; the alpha must stay there, neither
        // finished nor reset.
        animator.Destroy();
        _ui.Test.Step(8);

        Assert.Equal(0.1f, Alpha(panel), 4);
        _ui.AssertNoErrors();
    }

    /// <summary>
    /// A missing component gives null and passes the search on to the next kind, while an alpha of
    /// 0 is a value and ends it. The object must carry one of the three.
    /// </summary>
    private static float Alpha(GameObject target) =>
        target.GetComponent<CanvasGroup>()?.Alpha
        ?? target.GetComponent<SpriteRenderer>()?.Color.A
        ?? target.GetComponent<Text>()!.Color.A;
}
