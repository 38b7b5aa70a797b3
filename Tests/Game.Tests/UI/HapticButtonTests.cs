/*
 * Checks that a click on a button plays its sound and asks for a haptic pulse. The constructor
 * registers the two cues and a button template; tests click through the button's pointer handler
 * and read what the fixture's audio and haptics recorded.
 */
using Duskvale.UI;
using Engine.Platform;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class HapticButtonTests : IDisposable
{
    private readonly UiFixture _ui = new();

    /// <summary>
    /// The `$id` and `$ref` pair ties the haptic button to the sound cue on the same object, while
    /// the haptic cue is found by its asset key.
    /// </summary>
    public HapticButtonTests() => _ui
        .Add("HAPTIC_CLICK.asset", """{ "$type": "Orvane.Haptics.HapticCue", "Preset": "Selection" }""")
        .Add("CUE_CLICK.asset", """{ "$type": "Orvane.AudioModule.Cue.SfxCue" }""")
        .Add("button.template", """
            { "name": "Button", "components": [
              { "$type": "Engine.UI.Button" },
              { "$type": "Orvane.AudioModule.Components.EventCue", "$id": "click", "cue": "CUE_CLICK" },
              { "$type": "Duskvale.UI.HapticButton", "source": "HAPTIC_CLICK", "clickSound": { "$ref": "click" } } ] }
            """);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Each_click_plays_the_sound_and_a_full_pulse_once()
    {
        var button = _ui.Make("button").GetComponent<Button>()!;
        _ui.Test.Step();

        button.OnPointerClick(new PointerEventData());
        button.OnPointerClick(new PointerEventData());

        // Two clicks must leave exactly two entries in each record, so a doubled subscription
        // would fail here.
        Assert.Equal(["CUE_CLICK", "CUE_CLICK"], _ui.Audio.Played.Select(p => p.Cue));
        Assert.Equal([new HapticRequest(HapticPreset.Selection, 1f, 1f), new HapticRequest(HapticPreset.Selection, 1f, 1f)], _ui.Haptics.Requests);
    }

    [Fact]
    public void A_destroyed_haptic_button_no_longer_hears_its_button()
    {
        var button = _ui.Make("button").GetComponent<Button>()!;
        // Only the haptic button goes; the Button stays and still takes the click, so the empty
        // records show that its listener is gone.
        button.GetComponent<HapticButton>()!.Destroy();
        _ui.Test.Step();

        button.OnPointerClick(new PointerEventData());

        Assert.Empty(_ui.Audio.Played);
        Assert.Empty(_ui.Haptics.Requests);
    }
}
