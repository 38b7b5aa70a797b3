/*
 * Drives an input field through simulated clicks and typing, and checks its focus, its text and
 * the label that shows it. The constructor builds a canvas with a full-screen backdrop, a field at
 * its centre and a label under the field, then steps once. Each test queues device input and steps
 * a frame so that the field takes it in. A click has to come first, because typed text reaches the
 * field only while it has the focus.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    /// <summary>
    /// The centre of a 1920 × 1080 canvas; the 400 × 60 field spans 760 to 1160 across there, so
    /// Elsewhere misses it and meets only the backdrop.
    /// </summary>
    private static readonly Vector2 OnField = new(960f, 540f);
    private static readonly Vector2 Elsewhere = new(100f, 100f);

    private readonly UiFixture _ui = new();
    private readonly InputField _field;
    private readonly Text _label;

    public InputFieldTests()
    {
        var canvas = _ui.CreateCanvas("Canvas");
        _ui.CreateImage(canvas, "Backdrop", Vector2.Zero, new Vector2(1920f, 1080f));
        _field = _ui.Add<InputField>(canvas, "Field", Vector2.Zero, new Vector2(400f, 60f));
        _label = _field.GameObject.CreateChild("Label").AddComponent<Text>();
        _field.TextComponent = _label;
        _field.Construct(_ui.Input);
        _ui.Test.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Typing_reaches_the_field_only_once_a_click_has_focused_it_and_shows_in_its_label()
    {
        Type("ignored");
        Assert.Equal(string.Empty, _field.Text);

        _ui.Click(OnField);
        Assert.True(_field.IsFocused);
        Type("Time 0.5");

        Assert.Equal("Time 0.5", _field.Text);
        Assert.Equal("Time 0.5", _label.Value);
    }

    [Fact]
    public void Backspace_deletes_the_last_character_and_control_characters_are_ignored()
    {
        _ui.Click(OnField);
        // The emoji is two UTF-16 chars, yet the first backspace below has to remove it whole.
        Type("ab\t\n😀");
        Assert.Equal("ab😀", _field.Text);

        PressBackspace();
        Assert.Equal("ab", _field.Text);
        PressBackspace();
        PressBackspace();
        // The text is already empty by now, so this press must change nothing and not throw.
        PressBackspace();
        Assert.Equal(string.Empty, _field.Text);
    }

    [Fact]
    public void A_click_elsewhere_or_disabling_the_field_takes_the_focus_away()
    {
        _ui.Click(OnField);
        _ui.Click(Elsewhere);
        Assert.False(_field.IsFocused);
        Type("x");
        Assert.Equal(string.Empty, _field.Text);

        _ui.Click(OnField);
        _field.Enabled = false;
        _field.Enabled = true;
        Assert.False(_field.IsFocused);
    }

    [Fact]
    public void The_validator_turns_or_drops_each_typed_character_but_setting_the_text_bypasses_it()
    {
        // Returning '\0' drops the character: "debug1.fps" loses its 1 and the rest is
        // upper-cased.
        _field.CharacterValidator = static c => char.IsDigit(c) ? '\0' : char.ToUpperInvariant(c);
        _ui.Click(OnField);
        Type("debug1.fps");
        Assert.Equal("DEBUG.FPS", _field.Text);

        _field.Text = "lower";
        Assert.Equal("lower", _label.Value);
    }

    private void Type(string text)
    {
        _ui.Devices.Type(text);
        _ui.Test.Step();
    }

    private void PressBackspace()
    {
        _ui.Devices.SetKey(Key.Backspace, true);
        _ui.Test.Step();
        _ui.Devices.SetKey(Key.Backspace, false);
        _ui.Test.Step();
    }
}
