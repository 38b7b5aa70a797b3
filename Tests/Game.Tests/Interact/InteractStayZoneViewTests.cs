/*
 * Checks the panel that shows a zone's progress by invoking the zone's events directly, with no
 * physics or bodies involved. The constructor wires a view to a zone, a canvas group, a fill image
 * and a looping sound, over a tween runner and a silent audio device on the same engine. Each test
 * raises events, steps the frames that move the fade, and reads the alpha, the fill, the sound and
 * the number of running tweens.
 */
using Duskvale.Interact;
using Engine.Audio;
using Engine.Tests.Audio;
using Engine.Tests.Harness;
using Engine.Tweening;
using Engine.UI;

namespace Game.Tests.Interact;

public sealed class InteractStayZoneViewTests : IDisposable
{
    // Two frames make the 0.3 s fade exactly.
    private readonly TestEngine _test = new(delta: 0.15f);
    private readonly AudioSystem _audio;
    private readonly TweenRunner _tweens;
    private readonly InteractStayZone _zone;
    private readonly InteractStayZoneView _view;
    private readonly Image _fill;
    private readonly CanvasGroup _panel;
    private readonly AudioSource _sound;

    public InteractStayZoneViewTests()
    {
        _audio = new AudioSystem(_test.Engine, new SilentAudioDevice());
        _tweens = new TweenRunner(_test.Engine);
        _zone = _test.Engine.CreateObject("Zone").AddComponent<InteractStayZone>();
        var panel = _test.Engine.CreateObject("Panel");
        _panel = panel.AddComponent<CanvasGroup>();
        // Starts hidden, so the first fade has the full way from 0 to 1 to go and one frame leaves
        // it in between.
        _panel.Alpha = 0f;
        _fill = panel.CreateChild("Fill").AddComponent<Image>();
        _sound = _audio.AddSource(panel);
        _sound.Clip = TestWaves.Clip(0.5f, "zone_loop");
        _sound.Loop = true;
        // Wired while inactive, as a document's view is, so it listens from its first enabling.
        panel.SetActive(false);
        _view = panel.AddComponent<InteractStayZoneView>();
        _view.Construct(_tweens);
        _view.interactStayZone = _zone;
        _view.fillImage = _fill;
        _view.canvasGroup = _panel;
        _view.audioSource = _sound;
        panel.SetActive(true);
    }

    public void Dispose()
    {
        // The tween runner and the audio system were built on the engine, so they are disposed
        // before it.
        _tweens.Dispose();
        _audio.Dispose();
        _test.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_fades_in_over_the_fade_time_fills_with_the_progress_and_fades_out_on_finish_as_on_interruption(bool finish)
    {
        _zone.OnInteractStarted.Invoke();
        _zone.OnInteractProgressed.Invoke(0.4f);
        _test.Step();
        // Halfway through the fade only a range is checked, which leaves the shape of the easing
        // open; the ends are compared exactly.
        Assert.InRange(_panel.Alpha, 0.1f, 0.9f);
        _test.Step();
        Assert.Equal((1f, 0.4f, true), (_panel.Alpha, _fill.FillAmount, _sound.IsPlaying));

        (finish ? _zone.OnInteractFinished : _zone.OnInteractInterrupted).Invoke();
        _test.Step(2);

        Assert.Equal((0f, false), (_panel.Alpha, _sound.IsPlaying));
    }

    [Fact]
    public void A_new_fade_replaces_the_running_one_a_restart_empties_the_fill_and_destruction_stops_the_fade()
    {
        _zone.OnInteractStarted.Invoke();
        _zone.OnInteractProgressed.Invoke(0.7f);
        _zone.OnInteractInterrupted.Invoke();
        _test.Step();
        // Start and interruption came without a frame between them, so a count of 1 shows that the
        // second fade took the first one's place instead of running beside it.
        Assert.Equal(1, _tweens.Count);

        _zone.OnInteractStarted.Invoke();
        _test.Step();
        Assert.Equal((1, 0f), (_tweens.Count, _fill.FillAmount));
        // Taken in the middle of a fade: if the tween outlived its view, the two steps below would
        // move the alpha away from this value.
        var alpha = _panel.Alpha;
        _view.GameObject.Destroy();
        _test.Step(2);

        Assert.Equal((0, alpha), (_tweens.Count, _panel.Alpha));
    }

    [Fact]
    public void A_view_without_a_sound_shows_and_hides_all_the_same()
    {
        // Cleared after the view was enabled, so the listeners already attached have to cope with
        // the missing source.
        _view.audioSource = null;

        _zone.OnInteractStarted.Invoke();
        _test.Step(2);
        Assert.Equal(1f, _panel.Alpha);
        _zone.OnInteractFinished.Invoke();
        _test.Step(2);

        Assert.Equal((0f, false), (_panel.Alpha, _sound.IsPlaying));
    }
}
